namespace Reefwend.Stage;

/// <summary>A text in the node's rectangle. It may colour stretches with <c>&lt;color=#RRGGBB&gt;</c> and <c>&lt;/color&gt;</c>.</summary>
public sealed class Label : Graphic
{
    TextLayout layout = null!;

    public string Text { get; set; } = "";
    public TextStyle Style { get; set; } = new(32);

    /// <summary>The font size the text gets after shrinking to fit.</summary>
    public float FittedSize => Layout(Node.Rect).FontSize;

    /// <summary>The width of the longest line.</summary>
    public float TextWidth => Layout(Node.Rect).Width;

    /// <summary>The height that the lines take up.</summary>
    public float TextHeight => Layout(Node.Rect).Height;

    protected override void Created() => layout = new();

    protected internal override void Draw(in Brush brush, Box rect)
    {
        if (Alpha > 0) Layout(rect).Draw(brush, Color);
    }

    TextLayout Layout(Box rect)
    {
        layout.Set(Text, Style, rect);
        return layout;
    }
}
