namespace Reefwend.Game;

/// <summary>The look of a text: its style and its colour.</summary>
sealed record Ink(TextStyle Style, Rgba Color)
{
    public static readonly Rgba Navy = Rgba.Hex(0x0F3563);

    public Ink Left => this with { Style = Style with { Align = Align.Left } };
    public Ink Right => this with { Style = Style with { Align = Align.Right } };
    public Ink Wrapping => this with { Style = Style with { Wraps = true } };
    public Ink Unshrinking => this with { Style = Style with { Shrinks = false } };

    /// <summary>For a text of any length in a scroll view.</summary>
    public Ink Flowing => this with { Style = Style with { Align = Align.TopLeft, Wraps = true, Shrinks = false } };

    /// <summary>White with an outline, for water, bars and buttons.</summary>
    public static Ink Light(float size, Rgba? outline = null) =>
        new(new(size) { Outline = MathF.Round(size / 11), OutlineColor = outline ?? Navy }, Rgba.White);

    /// <summary>For the pale cards of the popups.</summary>
    public static Ink Dark(float size) => new(new(size), Rgba.Hex(0x1F4A7C));

    /// <summary>For what matters less, on a pale card.</summary>
    public static Ink Soft(float size) => new(new(size), Rgba.Hex(0x5A7FA8));

    /// <summary>For amounts of coins.</summary>
    public static Ink Gold(float size) => Light(size, Rgba.Hex(0x8A4A0B)) with { Color = Rgba.Hex(0xFFE45C) };
}
