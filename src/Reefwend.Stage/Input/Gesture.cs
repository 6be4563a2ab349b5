namespace Reefwend.Stage;

public enum GestureKind { Enter, Exit, Down, Up, Click, BeginDrag, Drag, EndDrag, Drop, Wheel, Select, UpdateSelected, Deselect, Type }

/// <summary>What the pointer or the keyboard does to a node.</summary>
/// <param name="Hit">The node under the pointer.</param>
/// <param name="Dragged">The node being dragged, if any.</param>
/// <param name="Input">The event that caused the gesture.</param>
public readonly record struct Gesture(GestureKind Kind, Node? Hit, Node? Dragged, InputEvent Input);

/// <summary>The families of gestures. Each goes to the nearest component at or above the hit node that takes it.</summary>
[Flags]
public enum Takes { Hover = 1, Press = 2, Drag = 4, Drop = 8, Wheel = 16, Selection = 32 }

/// <summary>A component that answers gestures.</summary>
public interface IGestureTarget
{
    Node Node { get; }
    Takes Takes { get; }

    void Handle(in Gesture gesture);
}
