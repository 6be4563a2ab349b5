namespace Reefwend.Stage;

public enum InputKind { PointerMove, PointerDown, PointerUp, Wheel, KeyDown, KeyUp, Text, FocusGained, FocusLost }

/// <summary>The keys anything listens for. Escape is the back key.</summary>
public enum Key { Escape, Backspace, Digit0, Q, W }

/// <summary>One thing the player did.</summary>
/// <param name="Position">For pointer and wheel events: screen pixels from the top left.</param>
/// <param name="Notches">For the wheel: positive away from the player.</param>
public readonly record struct InputEvent(
    InputKind Kind, Vector2 Position = default, float Notches = 0, Key Key = default, string Text = "");
