namespace Reefwend.Stage;

/// <summary>A window onto a sprite that repeats without end.</summary>
public sealed class TiledPicture : Graphic
{
    public Sprite? Sprite { get; set; }

    /// <summary>The part that shows, in sprite widths and heights from the lower left.</summary>
    public Box Window { get; set; } = new(0, 0, 1, 1);

    protected internal override void Draw(in Brush brush, Box rect)
    {
        if (Sprite is null || Window.Width <= 0 || Window.Height <= 0) return;
        var inside = brush.Within(rect);
        var tile = rect.Size / Window.Size;
        var first = rect.Min + new Vector2(MathF.Floor(Window.X) - Window.X, MathF.Floor(Window.Y) - Window.Y) * tile;
        for (float y = first.Y; y < rect.Max.Y; y += tile.Y)
        {
            for (float x = first.X; x < rect.Max.X; x += tile.X) inside.Draw(Sprite, new Box(new(x, y), tile), Color);
        }
    }
}
