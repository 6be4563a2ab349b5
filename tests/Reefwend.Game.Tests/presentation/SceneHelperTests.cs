/*
 * Checks the small helpers for pointer input, icons and colours on a scratch canvas of its own.
 * Pad places squares of 100 on that canvas, and the host's clicks and drags then act on them at
 * the middle of the screen. The canvas is made in the running game's world, so the game has to be
 * started before it.
 */
namespace Reefwend.Game.Tests;

public sealed class SceneHelperTests : IDisposable
{
    static readonly Vector2 Middle = Canvas.DesignSize / 2;

    readonly TestGame game = TestGame.Start();
    /// <summary>
    /// Field initialisers run in the order they are written, so this must stay below game, which
    /// sets up World.Current.
    /// </summary>
    readonly Node canvas = Universal.GenerateCanvasRoot(World.Current.Camera, "Scratch", 1, 0).Node;

    /// <summary>
    /// Lifts the canvas to another layer, so that the pads get the pointer and not the game's own
    /// panels.
    /// </summary>
    public SceneHelperTests() => canvas.Get<Canvas>().SortingLayer = GameConst.Layer_Cheat;

    public void Dispose() => game.Dispose();

    [Fact]
    public void ABinderHearsADragAndWhatIsDroppedOnIt()
    {
        var (source, target) = (Pad("Source", 0), Pad("Target", 300));
        List<string> heard = [];
        var binder = OperationBinder.Get(source);
        (binder.onEnter, binder.onDown, binder.onSelect, binder.onBeginDrag) = (Note("enter"), Note("down"), Note("select"), Note("begin"));
        (binder.onDrag, binder.onExit, binder.onUp, binder.onEndDrag) = (Note("drag"), Note("exit"), Note("up"), Note("end"));
        (binder.onClick, OperationBinder.Get(target).onDrop) = (Note("click"), Note("drop"));
        // A single frame carries the pointer from one pad straight onto the other, 300 away.
        game.Host.Drag(Middle, Middle + new Vector2(300, 0), frames: 1);

        Assert.Equal("enter select down exit begin drag drop up end", string.Join(' ', heard));

        // Adds the node's name when a handler receives anything but the source. The expected text
        // has no such names, so the target's onDrop is also given the dragged node, not the
        // target.
        OperationBinder.VoidDelegate Note(string what) => node => heard.Add(node == source ? what : $"{what}:{node}");
    }

    [Fact]
    public void ADraggedNodeKeepsItsOffsetFromThePointer()
    {
        var pad = Pad("Pad", 0).With(new MouseDrag());
        game.Host.Drag(Middle + new Vector2(20, 20), Middle + new Vector2(220, 120));
        // The pointer moves by 200 and 100, and Y is negated because nodes count upwards. A pad
        // that jumped to the pointer would end at (220, -120) instead.
        Assert.InRange(Vector2.Distance(new(200, -100), pad.Position), 0, 0.01);
    }

    [Fact]
    public void OnlyAPanelWithAColliderIsAClickObject()
    {
        var solid = Universal.GeneratePanel("Solid", canvas, isCollider: true).Node;
        var plain = Universal.GeneratePanel("Plain", canvas, isCollider: false).Node;
        game.Host.Click(Middle);
        // Both panels lie under the point. GetClickObject passes over the one without a collider,
        // while ClickHit reports it.
        Assert.Equal((solid, plain), (Universal.GetClickObject(Middle), ClickHit.ClickObject()));
    }

    /// <summary>
    /// An unknown mode leaves the pad as it was made, 100 by 100 at 9.
    /// </summary>
    [Theory]
    [InlineData("0", 150, 150, 0)]
    [InlineData("FISH", 214, 176, 37.29f)]
    [InlineData("other", 100, 100, 9)]
    public void AnIconIsSizedByItsMode(string mode, float width, float height, float x)
    {
        var icon = Pad("Icon", 9);
        Universal.SetIconRect(icon, mode);
        Assert.Equal((width, height, x), (icon.Width, icon.Height, icon.X));
    }

    [Fact]
    public void ColoursGoToHexAndBack()
    {
        // Alpha comes last. Half of 255 rounds up to 80 in hex, and 0.04 × 255 = 10.2 gives 0A.
        Assert.Equal("FF80000A", Universal.ColorToHex(new(1, 0.5f, 0, 0.04f)));
        Assert.Equal("F7FF2C80", Universal.ColorToHex(Universal.HexToColor("f7ff2c80")));
    }

    Node Pad(string name, float x) => canvas.Adopt(Shapes.Region(name).Sized(100, 100).At(x, 0));
}
