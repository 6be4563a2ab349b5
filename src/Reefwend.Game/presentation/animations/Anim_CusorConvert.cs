/*
 * Moves the point node to the pointer on each tick, swaps the hand's two pictures on press and
 * release, and sets the hand and the system's cursor to opposite visibility.
 */
namespace Reefwend.Game;

/// <summary>A drawn hand that stands in for the system's cursor; the key 0 switches between them.</summary>
public sealed class Anim_CusorConvert : Component, ITickable
{
    Node pointRT = null!, hand = null!, up = null!, down = null!;
    /// <summary>
    /// Starts false, so the system's cursor is in use until the key is first pressed.
    /// </summary>
    bool isShowHand;

    /// <summary>
    /// Position is relative to the parent, hence the conversion into the parent's frame; the node
    /// must have one.
    /// </summary>
    public static Vector2 CurrMousePosition(Node thisTrans) => thisTrans.Parent!.FromWorld(World.Current.Input.PointerInWorld);

    public void Tick(float dt)
    {
        var input = World.Current.Input;
        if (input.WentDown(Key.Digit0)) isShowHand = !isShowHand;
        if (input.PointerWentDown) (up.Shown, down.Shown) = (false, true);
        if (input.PointerWentUp) (up.Shown, down.Shown) = (true, false);
        pointRT.Position = CurrMousePosition(pointRT);
        hand.Shown = isShowHand;
        World.Current.Host.Screen.ShowsCursor = !isShowHand;
    }

    protected override void Created()
    {
        (pointRT, hand) = (Node.Find("Point"), Node.Find("Point/Hand"));
        (up, down) = (hand.Find("Up"), hand.Find("Down"));
        hand.Shown = true;
    }
}
