namespace Reefwend.Game;

/// <summary>A button inside a scrolling list: a drag that starts on it scrolls the list and does not click.</summary>
public sealed class DragableButton : Button
{
    public Action? onEnter, onDown, onExit, onUp;

    public override void Handle(in Gesture gesture)
    {
        var callback = gesture.Kind switch
        {
            GestureKind.Enter => onEnter,
            GestureKind.Down => onDown,
            GestureKind.Exit => onExit,
            GestureKind.Up => onUp,
            _ => null,
        };
        callback?.Invoke();
        base.Handle(gesture);
    }
}
