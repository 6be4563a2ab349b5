/*
 * Drives a button inside a scroll view with simulated pointer and wheel input, and checks which of
 * the two answers. The constructor builds the scene afresh for each case and runs one frame before
 * input arrives. Clicks are noted in Seen, while scrolling is read from content.Y, which starts at
 * 0 and grows as the list moves up.
 */
namespace Reefwend.Stage.Tests;

/// <summary>A button in the middle of a scrolling list.</summary>
public sealed class ClickTests : StageTest
{
    static readonly Vector2 Middle = At(0, 0);

    readonly Node content, button;

    public ClickTests()
    {
        var view = Pane("view", 600, 1000);
        // Hung from the top of the 1000-high view, the 3000-high content has its centre 1000 below
        // the view's, so the button at y 1000 lies exactly at Middle.
        content = view.Adopt(new("Content") { AnchorMin = new(0, 1), AnchorMax = new(1, 1), Pivot = new(0.5f, 1), Height = 3000 });
        button = content.Adopt(Pane("button", 300, 300, y: 1000));
        // The caption lies in front of the button and takes the pointer, so a press at Middle must
        // find its way up to the Button.
        button.Adopt(Pane("caption", 100, 100));
        button.Add<Button>().Clicked += () => Seen.Add("click");
        view.Add<ScrollView>();
        Page.Adopt(view);
        Host.Frame();
    }

    [Fact]
    public void EveryPressAndReleaseInOneFrameIsOneClickOfTheNearestButtonAbove()
    {
        Host.Frame(Down(Middle), Up(Middle), Down(Middle), Up(Middle));
        Host.Frame();
        AssertSeen("click", "click");
    }

    [Theory]
    [InlineData(20, true)]
    [InlineData(100, false)]
    public void AShakyHandClicksAndADragScrollsInstead(float distance, bool clicks)
    {
        Host.Drag(Middle, At(0, distance));
        Assert.Equal(clicks ? ["click"] : [], Seen);
        Assert.Equal(clicks, content.Y == 0);
    }

    [Fact]
    public void NoClickComesOfAPressThatIsTakenAway()
    {
        // x 250 is outside the button, which reaches 150, but still inside the view, which reaches
        // 300.
        Host.Frame(Down(Middle), Up(At(250, 0)));
        Host.Frame(Down(At(250, 0)), Up(Middle));
        Host.Frame(Down(Middle), new InputEvent(InputKind.FocusLost), Up(Middle));
        Host.Frame(Down(Middle));
        NewCanvas("Front").Adopt(Pane("popup", 500, 500));
        Host.Frame(Up(Middle));
        AssertSeen();
    }

    [Fact]
    public void ARelayKeepsItsDragFromTheList()
    {
        button.Find("caption").Add<EventRelay>().Happened += gesture =>
        {
            if (gesture.Kind != GestureKind.UpdateSelected) Seen.Add(gesture.Kind.ToString());
        };
        Host.Drag(Middle, At(0, 400), frames: 1);
        AssertSeen("Enter", "Select", "Down", "Exit", "BeginDrag", "Drag", "Up", "EndDrag");
        Assert.Equal(0, content.Y);
    }

    [Fact]
    public void AFlingGlidesToRestButADragThatPausedDoesNot()
    {
        Host.Drag(Middle, At(0, 200));
        float released = content.Y;
        Host.Run(3);
        float rested = content.Y;
        Host.Run(1);
        Assert.InRange(rested - released, 200, 600);
        Assert.Equal(rested, content.Y);

        // The drag takes hold at 50, so the content follows only the remaining 200; the half
        // second at rest leaves no speed to glide on.
        Host.Frame(Down(Middle), Move(At(0, 50)), Move(At(0, 250)));
        Host.Run(0.5);
        Host.Frame(Up(At(0, 250)));
        Host.Run(1);
        Assert.Equal(rested + 200, content.Y, 0.1f);
    }

    /// <summary>
    /// A notch is worth 220, so -2 gives 440; -50 would give 11000 but stops at 3000 - 1000 = 2000,
    /// and 3 stops at 0.
    /// </summary>
    [Theory]
    [InlineData(-2, true, 440)]
    [InlineData(-50, true, 2000)]
    [InlineData(3, true, 0)]
    [InlineData(-2, false, 0)]
    public void TheWheelScrollsWithinTheContent(float notches, bool vertical, float expected)
    {
        content.Parent!.Get<ScrollView>().Vertical = vertical;
        Host.Wheel(Middle, notches);
        Host.Run(2);
        Assert.Equal(expected, content.Y, 1f);
    }

    [Fact]
    public void AJumpEndsAGlideAndShrunkContentIsPulledBack()
    {
        Host.Wheel(Middle, -5);
        content.Y = 900;
        Host.Run(1);
        Assert.Equal(900, content.Y);
        // 1200 - 1000 leaves only 200 to scroll, so 900 is now out of range.
        content.Height = 1200;
        Host.Frame();
        Assert.Equal(200, content.Y);
    }

    static InputEvent Down(Vector2 point) => new(InputKind.PointerDown, point);
    static InputEvent Move(Vector2 point) => new(InputKind.PointerMove, point);
    static InputEvent Up(Vector2 point) => new(InputKind.PointerUp, point);
}
