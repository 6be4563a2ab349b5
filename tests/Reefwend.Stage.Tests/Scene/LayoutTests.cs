/*
 * Checks where nodes land on the screen and how canvas units relate to world units and pixels.
 * Canvas y runs up from the centre, while the boxes from OnScreen are measured down from the
 * screen's top left. A unit is one pixel on the 1080 by 1920 screen until a case resizes it.
 */
namespace Reefwend.Stage.Tests;

public sealed class LayoutTests : StageTest
{
    [Fact]
    public void AnchorsAndPivotsPlaceARectangle()
    {
        // Stretched across the page, the bar is 1080 - 80 = 1000 wide and ends at 1040; the
        // 50-wide badge ends 5 before that, so it starts at 985.
        var bar = Page.Adopt(new("bar") { AnchorMin = new(0, 1), AnchorMax = new(1, 1), Pivot = new(0.5f, 1), Size = new(-80, 200) });
        bar.Y = -10;
        var badge = bar.Adopt(new("badge") { AnchorMin = new(1, 0), AnchorMax = new(1, 0), Pivot = new(1, 0), Size = new(50, 30), X = -5 });
        AssertNear(new(40, 10, 1000, 200), OnScreen(bar));
        AssertNear(new(985, 180, 50, 30), OnScreen(badge));
    }

    /// <summary>
    /// A turn of 60 halves the child's distance and width to 50, so its centre is at 540 + 50 = 590
    /// and its left edge at 565.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 0, 640, 910, 200, 100)]
    [InlineData(1, 60, 0, 565, 935, 50, 50)]
    [InlineData(1, 180, 0, 390, 935, 100, 50)]
    [InlineData(1, 0, 90, 515, 810, 50, 100)]
    public void ScaleTurnAndRollCarryTheChildren(float scale, float turn, float roll, float x, float y, float width, float height)
    {
        var parent = Page.Adopt(new("parent") { Scale = new(scale), Turn = turn, Roll = roll });
        AssertNear(new(x, y, width, height), OnScreen(parent.Adopt(Pane("child", 100, 50, x: 100))));
    }

    [Fact]
    public void AWorldPositionIsAHundredCanvasUnitsAndCanBeSetUnderAnyParent()
    {
        var parent = Page.Adopt(new("parent") { Position = new(100, -300), Size = new(400, 400), Scale = new(2), Roll = 30 });
        var child = parent.Adopt(new("child") { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero });
        child.WorldPosition = new(2, 1);
        AssertNear(new(1, -3, 0, 0), new(parent.WorldPosition, default));
        AssertNear(new(At(200, 100), default), OnScreen(child));
    }

    /// <summary>
    /// Match 1 keeps 1920 units of height: 2400 pixels make 1.25 a unit, and 1080 / 1.25 = 864
    /// units of width.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1, 1080, 1920)]
    [InlineData(1080, 2400, 1, 864, 1920)]
    [InlineData(1080, 2400, 0, 1080, 2400)]
    public void ACanvasFillsAnyScreenAndKeepsTheMatchedSide(float width, float height, float match, float unitsWide, float unitsHigh)
    {
        (Host.Screen.Size, Page.Get<Canvas>().Match) = (new(width, height), match);
        Host.Frame();
        AssertNear(new(0, 0, unitsWide, unitsHigh), new(default, Page.Size));
        AssertNear(new(0, 0, width, height), OnScreen(Page));
    }

    Box OnScreen(Node node) => node.Rect.Through(node.ToWorld * World.Camera.ToScreen);
}
