/*
 * Checks the list of items that the world hands out for drawing: their order, clipping, opacity
 * and slicing, and what a broken sprite or an unchanged frame does to it. Show adds a picture of
 * 100 by 100 with a named sprite, and Drawn draws anew and returns the items in painting order.
 */
namespace Reefwend.Stage.Tests;

public sealed class DrawListTests : StageTest
{
    [Fact]
    public void LayersSortingOrdersAndTheTreeOrderThePicture()
    {
        // The canvas outranks the sorting order, so "front" comes last despite its -9. Within the
        // page the sorting order decides, then the tree, with a parent before its child. What lies
        // off screen is left out.
        Show(NewCanvas("Front"), "front").Get<Picture>().SortingOrder = -9;
        Show(Page, "raised").Get<Picture>().SortingOrder = 1;
        Show(Show(Page, "parent"), "child");
        Show(Page, "sunk").Get<Picture>().SortingOrder = -1;
        Show(Page, "off screen").X = 700;
        Assert.Equal(["sunk", "parent", "child", "raised", "front"], Drawn().Select(item => item.Sprite!.Name));
    }

    [Fact]
    public void AFilledMaskClipsAndOpacitiesMultiply()
    {
        var bar = Show(Page, "bar");
        (bar.Get<Picture>().Fill, bar.Opacity) = (0.25f, 0.5f);
        bar.Add<Mask>();
        Show(bar, "stripes").Opacity = 0.5f;
        // A fill of 0.25 leaves 25 of the bar's 100 units, and the mask clips the child to the
        // same box. The child's opacity is 0.5 times 0.5.
        Assert.All(Drawn(), item => AssertNear(new(490, 910, 25, 100), item.Clip));
        Assert.Equal([0.5f, 0.25f], Drawn().Select(item => item.Tint.A));
    }

    /// <summary>
    /// At a width of 20 the side borders, 10 and 30, do not fit, so the corners shrink by 20/40 =
    /// 0.5. The middle column then has no width left and 6 pieces remain of 9.
    /// </summary>
    [Theory]
    [InlineData(400, 9, 1)]
    [InlineData(20, 6, 0.5f)]
    public void NineSlicesKeepTheirCornersUntilThereIsNoRoom(float width, int pieces, float cornerScale)
    {
        var sprite = NewSprite("panel", """width="100" height="100" data-slice="10 20 30 40" """);
        Page.Adopt(Pane("panel", width, 200)).Get<Picture>().Sprite = sprite;
        var boxes = Array.ConvertAll(Drawn(), item => item.Source.Through(item.Transform));
        Assert.Equal(pieces, boxes.Length);
        AssertNear(new(At(-width / 2, 100), new Vector2(10, 20) * cornerScale), boxes[0]);
        // An area equal to that of the whole panel rules out gaps and overlaps between the pieces.
        Assert.Equal(width * 200, boxes.Sum(box => box.Width * box.Height), 1f);
    }

    [Fact]
    public void AGraphicThatFailsLeavesTheRestOfThePicture()
    {
        Show(Page, "before");
        Show(Page, "broken").Get<Picture>().Sprite = NewSprite("broken", "<<");
        Show(Page, "after");
        Assert.Equal(["before", "after"], Drawn().Select(item => item.Sprite!.Name));
        // The second drawing meets the broken sprite again, but the fault must be logged once and
        // not in each frame.
        Drawn();
        Assert.Single(Host.Log.Faults);
    }

    [Fact]
    public void AFrameInWhichNothingIsNewAllocatesNothing()
    {
        Show(Page, "raised").Get<Picture>().SortingOrder = 1;
        Show(Page, "mask").Add<Mask>().Run(Enumerable.Repeat(Wait.Frame, 1000));
        Page.Adopt(new("label") { Size = new(200, 100) }).Add(new Label { Text = "金币 12" });
        Page.Adopt(new("bubbles")).Add(new Emitter(new(NewSprite("bubble"), Count: 10) { Life = (9, 9) })).Play();
        // The first frames may allocate while things are set up, so they run before measuring. The
        // particles live 9 seconds and outlast both runs.
        Host.Run(0.1);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Host.Run(1);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    /// <summary>
    /// The sprite takes the node's name, so the tests can read the painting order from the sprites.
    /// </summary>
    Node Show(Node parent, string name)
    {
        var node = parent.Adopt(Pane(name, 100, 100));
        node.Get<Picture>().Sprite = NewSprite(name);
        return node;
    }

    DrawItem[] Drawn() => World.Draw().Items.ToArray();
}
