namespace Reefwend.Stage;

/// <summary>An upright rectangle, given by its corner with the smallest coordinates.</summary>
public readonly record struct Box(float X, float Y, float Width, float Height)
{
    public Box(Vector2 min, Vector2 size) : this(min.X, min.Y, size.X, size.Y) { }

    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Centre => Min + Size / 2;

    public bool Contains(Vector2 point) => point.X >= X && point.X < X + Width && point.Y >= Y && point.Y < Y + Height;

    public bool Contains(Box other) => other.X >= X && other.Y >= Y && other.Max.X <= Max.X && other.Max.Y <= Max.Y;

    /// <summary>Boxes that only touch do not overlap.</summary>
    public bool Overlaps(Box other) =>
        other.X + other.Width > X && X + Width > other.X && other.Y + other.Height > Y && Y + Height > other.Y;

    public Box Intersect(Box other)
    {
        var min = Vector2.Max(Min, other.Min);
        return new(min, Vector2.Max(Vector2.Zero, Vector2.Min(Max, other.Max) - min));
    }

    /// <summary>The smallest upright box around this one once it is transformed.</summary>
    public Box Through(in Matrix3x2 m)
    {
        var size = Vector2.Abs(new(m.M11, m.M12)) * Width + Vector2.Abs(new(m.M21, m.M22)) * Height;
        return new(Vector2.Transform(Centre, m) - size / 2, size);
    }
}
