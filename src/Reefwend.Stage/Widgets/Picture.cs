namespace Reefwend.Stage;

/// <summary>A sprite stretched over the node's rectangle, nine-sliced if the sprite has borders. Without one it draws nothing.</summary>
public sealed class Picture : Graphic
{
    public Sprite? Sprite { get; set; }

    /// <summary>How much of the picture shows, from the left: 0 to 1.</summary>
    public float Fill { get; set => field = Math.Clamp(value, 0, 1); } = 1;

    /// <summary>Fits the sprite into the rectangle instead of stretching it.</summary>
    public bool KeepsAspect { get; set; }

    public MovingLight? Material { get; set; }

    protected internal override void Draw(in Brush brush, Box rect)
    {
        if (Sprite is not { } sprite || !(Fill > 0)) return;
        if (KeepsAspect)
        {
            var fit = rect.Size / sprite.Bounds.Size;
            var size = sprite.Bounds.Size * Math.Min(fit.X, fit.Y);
            rect = new(rect.Centre - size / 2, size);
        }
        var filled = Fill < 1 ? brush.Within(rect with { Width = rect.Width * Fill }) : brush;
        if (sprite.Slice == Vector4.Zero) filled.Draw(sprite, rect, Color);
        else DrawSliced(filled, sprite, rect);
        Material?.Draw(filled, rect);
    }

    void DrawSliced(in Brush brush, Sprite sprite, Box rect)
    {
        var (border, whole) = (sprite.Slice, sprite.Bounds.Size);
        // In a rectangle too small for the borders they shrink together, which keeps corners round.
        var drawn = border * Math.Min(1, Math.Min(rect.Width / (border.X + border.Z), rect.Height / (border.Y + border.W)));
        ReadOnlySpan<float> u = [0, border.X, whole.X - border.Z, whole.X];
        ReadOnlySpan<float> v = [0, border.Y, whole.Y - border.W, whole.Y];
        ReadOnlySpan<float> x = [rect.X, rect.X + drawn.X, rect.Max.X - drawn.Z, rect.Max.X];
        ReadOnlySpan<float> y = [rect.Max.Y, rect.Max.Y - drawn.Y, rect.Y + drawn.W, rect.Y];
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                var source = new Box(u[col], v[row], u[col + 1] - u[col], v[row + 1] - v[row]);
                brush.Draw(sprite, source, new Box(x[col], y[row + 1], x[col + 1] - x[col], y[row] - y[row + 1]), Color);
            }
        }
    }
}
