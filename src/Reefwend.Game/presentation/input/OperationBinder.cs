/*
 * Maps each gesture kind it knows to one optional callback and runs that callback before the base
 * class handles the gesture. Get supplies the binder for a node, and the caller then assigns the
 * fields it needs. An unset field or an unlisted kind calls nothing, but the base still receives
 * the gesture.
 */
namespace Reefwend.Game;

/// <summary>Passes a node's gestures to callbacks. It takes drags itself, so they do not scroll a list around it.</summary>
public sealed class OperationBinder : EventRelay
{
    public VoidDelegate? onClick, onEnter, onDown, onExit, onUp, onSelect, onUpdateSelect, onBeginDrag, onDrag, onDrop, onEndDrag;

    public delegate void VoidDelegate(Node? go);

    public static OperationBinder Get(Node go) => Universal.GetScript<OperationBinder>(go);

    public override void Handle(in Gesture gesture)
    {
        var callback = gesture.Kind switch
        {
            GestureKind.Click => onClick,
            GestureKind.Enter => onEnter,
            GestureKind.Down => onDown,
            GestureKind.Exit => onExit,
            GestureKind.Up => onUp,
            GestureKind.Select => onSelect,
            GestureKind.UpdateSelected => onUpdateSelect,
            GestureKind.BeginDrag => onBeginDrag,
            GestureKind.Drag => onDrag,
            GestureKind.Drop => onDrop,
            GestureKind.EndDrag => onEndDrag,
            _ => null,
        };
        // A drop reports the node that was dragged; the other kinds report the binder's own node.
        callback?.Invoke(gesture.Kind == GestureKind.Drop ? gesture.Dragged : Node);
        base.Handle(gesture);
    }
}
