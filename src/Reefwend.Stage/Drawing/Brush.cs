namespace Reefwend.Stage;

/// <summary>Draws into a frame's list in one node's own coordinates, y upward.</summary>
public readonly record struct Brush(DrawList List, Matrix3x2 ToScreen, Box Clip, float Opacity)
{
    /// <summary>The same brush with <paramref name="local"/> applied before its own transform.</summary>
    public Brush Moved(in Matrix3x2 local) => this with { ToScreen = local * ToScreen };

    public Brush Within(Box area) => this with { Clip = Clip.Intersect(area.Through(ToScreen)) };

    public void Draw(Sprite sprite, Box target, Rgba tint) => Draw(sprite, sprite.Bounds, target, tint);

    /// <summary>Stretches the <paramref name="source"/> piece of a sprite over <paramref name="target"/>.</summary>
    public void Draw(Sprite sprite, Box source, Box target, Rgba tint)
    {
        if (tint.A * Opacity <= 0 || target.Width <= 0 || target.Height <= 0 || source.Width <= 0 || source.Height <= 0) return;
        if (!target.Through(ToScreen).Overlaps(Clip)) return;
        var scale = target.Size / source.Size;
        var place = new Matrix3x2(scale.X, 0, 0, -scale.Y, target.X - source.X * scale.X, target.Max.Y + source.Y * scale.Y);
        List.Add(new(sprite, default, source, place * ToScreen, tint.Faded(Opacity), Clip));
    }

    public void Draw(Glyph glyph, Vector2 pen, Rgba tint) =>
        List.Add(new(null, glyph, default, new Matrix3x2(1, 0, 0, -1, pen.X, pen.Y) * ToScreen, tint.Faded(Opacity), Clip));
}
