namespace Reefwend.Stage;

// Lengths are canvas units and y runs upward. Nothing is cached: a frame works the layout out on its way down the tree.
public sealed partial class Node
{
    static readonly Vector2 Middle = new(0.5f);

    /// <summary>The part of the parent's rectangle the node is tied to, in fractions from its lower left.</summary>
    public Vector2 AnchorMin { get; set; } = Middle;
    public Vector2 AnchorMax { get; set; } = Middle;

    /// <summary>The node's origin inside its own rectangle, in fractions from the lower left.</summary>
    public Vector2 Pivot { get; set; } = Middle;

    /// <summary>The offset of the pivot from the anchors.</summary>
    public Vector2 Position { get; set; }

    /// <summary>What the rectangle measures beyond the span of its anchors.</summary>
    public Vector2 Size { get; set; }

    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>Degrees about the vertical axis, drawn as a horizontal scale.</summary>
    public float Turn { get; set; }

    /// <summary>Degrees anticlockwise in the plane of the screen.</summary>
    public float Roll { get; set; }

    /// <summary>Fades the node and all below it.</summary>
    public float Opacity { get; set; } = 1;

    public float X { get => Position.X; set => Position = Position with { X = value }; }
    public float Y { get => Position.Y; set => Position = Position with { Y = value }; }
    public float Width { get => Size.X; set => Size = Size with { X = value }; }
    public float Height { get => Size.Y; set => Size = Size with { Y = value }; }

    /// <summary>The node's rectangle in its own coordinates.</summary>
    public Box Rect => RectIn(ParentRect);

    public Matrix3x2 ToWorld => Parent is null ? ToParent(default) : ToParent(Parent.Rect) * Parent.ToWorld;

    public Vector2 WorldPosition
    {
        get => ToWorld.Translation;
        set => Position = (Parent?.FromWorld(value) ?? value) - AnchorIn(ParentRect);
    }

    Box ParentRect => Parent?.Rect ?? default;

    /// <summary>A world point in the node's own coordinates; the origin while the node is scaled to nothing.</summary>
    public Vector2 FromWorld(Vector2 point) =>
        Matrix3x2.Invert(ToWorld, out var inverse) ? Vector2.Transform(point, inverse) : Vector2.Zero;

    internal Box RectIn(Box parent)
    {
        var size = parent.Size * (AnchorMax - AnchorMin) + Size;
        return new(-Pivot * size, size);
    }

    internal Matrix3x2 ToParent(Box parent)
    {
        float width = Turn == 0 ? Scale.X : Scale.X * MathF.Cos(float.DegreesToRadians(Turn));
        var (sin, cos) = Roll == 0 ? (0, 1) : MathF.SinCos(float.DegreesToRadians(Roll));
        var origin = AnchorIn(parent) + Position;
        return new(width * cos, width * sin, -Scale.Y * sin, Scale.Y * cos, origin.X, origin.Y);
    }

    Vector2 AnchorIn(Box parent) => parent.Min + parent.Size * (AnchorMin + (AnchorMax - AnchorMin) * Pivot);

    void CopyLayout(Node other)
    {
        (AnchorMin, AnchorMax, Pivot, Position, Size) = (other.AnchorMin, other.AnchorMax, other.Pivot, other.Position, other.Size);
        (Scale, Turn, Roll, Opacity) = (other.Scale, other.Turn, other.Roll, other.Opacity);
    }
}
