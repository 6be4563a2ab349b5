namespace Reefwend.Stage;

/// <summary>What has happened to the pointer and the keys in the current frame.</summary>
public sealed class InputState
{
    int keysDown, keysUp;

    /// <summary>In screen pixels. While an event is being handled, it is where that event happened.</summary>
    public Vector2 Pointer { get; private set; } = new(-1);

    public Vector2 PointerInWorld => World.Current.Camera.ScreenToWorld(Pointer);
    public bool PointerWentDown { get; private set; }
    public bool PointerWentUp { get; private set; }

    public bool WentDown(Key key) => (keysDown & Bit(key)) != 0;
    public bool WentUp(Key key) => (keysUp & Bit(key)) != 0;

    internal void BeginFrame() => (keysDown, keysUp, PointerWentDown, PointerWentUp) = (0, 0, false, false);

    internal void Note(in InputEvent happened)
    {
        var kind = happened.Kind;
        if (kind is InputKind.PointerMove or InputKind.PointerDown or InputKind.PointerUp or InputKind.Wheel) Pointer = happened.Position;
        PointerWentDown |= kind == InputKind.PointerDown;
        PointerWentUp |= kind == InputKind.PointerUp;
        // What is typed into a field is text, not a shortcut.
        if (World.Current.Host.Screen.TakesText && happened.Key != Key.Escape) return;
        if (kind == InputKind.KeyDown) keysDown |= Bit(happened.Key);
        if (kind == InputKind.KeyUp) keysUp |= Bit(happened.Key);
    }

    static int Bit(Key key) => 1 << (int)key;
}
