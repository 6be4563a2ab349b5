namespace Reefwend.Stage;

/// <summary>A box around a node's origin that the pointer can hit without anything being drawn.</summary>
public sealed class HitBox : Component
{
    public Vector2 Size { get; set; } = Vector2.One;

    internal Box Area => new(-Size / 2, Size);
}
