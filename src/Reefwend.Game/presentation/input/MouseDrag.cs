namespace Reefwend.Game;

/// <summary>Lets the pointer carry its node around.</summary>
public sealed class MouseDrag : Component, IGestureTarget
{
    /// <summary>Where the node was on the screen when it was pressed.</summary>
    public Vector2 screenSpace;

    Vector2 offset;

    public Takes Takes => Takes.Press | Takes.Drag;

    public void Handle(in Gesture gesture)
    {
        var world = World.Current;
        if (gesture.Kind == GestureKind.Down)
        {
            screenSpace = world.Camera.WorldToScreen(Node.WorldPosition);
            offset = Node.WorldPosition - world.Input.PointerInWorld;
        }
        else if (gesture.Kind == GestureKind.Drag) Node.WorldPosition = world.Input.PointerInWorld + offset;
    }
}
