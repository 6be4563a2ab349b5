/*
 * Checks which nodes lie under a screen point, in order from front to back. Each case builds
 * panes, and Under turns canvas coordinates into a screen point for World.Pick and returns the
 * names. Whole lists are compared, so a wrong order fails just as a missing node does.
 */
namespace Reefwend.Stage.Tests;

public sealed class HitTests : StageTest
{
    [Fact]
    public void LayersThenOrdersThenTheTreeDecideWhatIsInFront()
    {
        NewCanvas("Front", order: -5).Adopt(Pane("front layer", 100, 100));
        NewCanvas("Back", order: 1).Adopt(Pane("higher order", 100, 100));
        // Its layer is not among the world's SortingLayers, so it falls behind the rest in spite
        // of order 9.
        NewCanvas("Unnamed", order: 9).Adopt(Pane("no layer", 100, 100));
        Page.Adopt(Pane("parent", 100, 100)).Adopt(Pane("child", 100, 100));
        Page.Adopt(Pane("later", 100, 100));
        Assert.Equal(["front layer", "higher order", "later", "child", "parent", "no layer"], Under(0, 0));
    }

    [Fact]
    public void MasksCutThePointerOffButAnInnerCanvasEscapesThem()
    {
        var outer = Page.Adopt(Pane("outer", 200, 200));
        // The outer mask spans x -100 to 100 and the inner 0 to 200, so wide can be hit only from
        // 0 to 100.
        var inner = outer.Adopt(Pane("inner", 200, 200, x: 100));
        outer.Add<Mask>();
        inner.Add<Mask>();
        var wide = inner.Adopt(Pane("wide", 1000, 100));
        Assert.Equal(["wide", "inner", "outer"], Under(50, 0));
        Assert.Equal(["outer"], Under(-50, 0));
        Assert.Empty(Under(150, 0));

        wide.Add(new Canvas { SortingLayer = "Front" });
        Assert.Equal(["wide"], Under(150, 0));
    }

    [Fact]
    public void WhatIsHiddenOrTakesNoPointerLetsItThroughButWhatIsOnlyFadedDoesNot()
    {
        Page.Adopt(Pane("faded", 100, 100)).Opacity = 0;
        Page.Adopt(Pane("hidden", 100, 100)).Shown = false;
        Page.Adopt(Pane("ornament", 100, 100)).Get<Picture>().TakesPointer = false;
        NewCanvas("Front").Adopt(Pane("effects", 100, 100)).Parent!.Get<Canvas>().TakesPointer = false;
        Page.Adopt(new("box")).Add(new HitBox { Size = new(100) });
        Assert.Equal(["faded"], Under(0, 0));

        World.Camera.PicksHitBoxes = true;
        Assert.Equal(["box", "faded"], Under(0, 0));
    }

    [Fact]
    public void NothingIsHitInTheBarsBesideTheScreen()
    {
        // The pane spans 440 to 640 and the screen ends at 540, so 580 is on the pane but off the
        // screen.
        Page.Adopt(Pane("half out", 200, 200, x: 540));
        Assert.Equal(["half out"], Under(500, 0));
        Assert.Empty(Under(580, 0));
    }

    IEnumerable<string> Under(float x, float y) => World.Pick(At(x, y)).Select(node => node.Name);
}
