namespace Reefwend.Stage;

/// <summary>
/// Cuts the node's children, and the pointer, to its rectangle less <see cref="Inset"/> on the left and right; on a picture,
/// to the part that is filled.
/// </summary>
public sealed class Mask : Component
{
    /// <summary>What the children may not cover at either side: the border of a field, say.</summary>
    public float Inset { get; init; }

    internal Box Window(Box rect)
    {
        var inner = rect with { X = rect.X + Inset, Width = Math.Max(0, rect.Width - 2 * Inset) };
        return Node.Graphic is Picture picture ? inner with { Width = inner.Width * picture.Fill } : inner;
    }
}
