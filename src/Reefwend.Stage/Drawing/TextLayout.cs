/*
 * Lays out a label's text and draws it glyph by glyph. Set first has ReadLetters turn the text
 * into the shared list of letters, then BreakLines gives each letter a line and an x within it,
 * once for each font size tried. Place runs last and only once per layout, because it overwrites
 * those x values with final pen positions. Draw changes nothing and reads what Set left behind.
 */
using System.Globalization;
using System.Runtime.InteropServices;

namespace Reefwend.Stage;

/// <summary>A text broken into lines and placed in a box. It is set again only when text, style or box change.</summary>
internal sealed class TextLayout
{
    const float LineHeight = 1.3f;
    const float BaselineBelowMiddle = 0.37f;
    const string OpenTag = "<color=#", CloseTag = "</color>";

    /// <summary>The marks that no Chinese line begins with.</summary>
    const string NeverFirst = "，。、！？：；）》」”";

    readonly List<Letter> letters = [];
    (string Text, TextStyle Style, Box Area)? source;

    public float FontSize { get; private set; }
    public float Width { get; private set; }
    public float Height { get; private set; }

    public void Set(string text, TextStyle style, Box area)
    {
        // The style is a record and compares by value, so an equal one made anew causes no new
        // layout.
        if (source == (text, style, area)) return;
        source = (text, style, area);
        ReadLetters(text);

        // Whole steps keep the number of sizes to rasterise small.
        for (FontSize = style.Size; ; FontSize -= 2)
        {
            (Width, int lines) = BreakLines(style.Wraps ? area.Width : float.MaxValue);
            Height = lines * LineHeight * FontSize;
            // A single line may be taller than the box. Size 30 shrinks in steps of 2 down to 10,
            // a third, and stays there even if the text still does not fit.
            bool fits = Width <= area.Width && (lines == 1 || Height <= area.Height);
            if (fits || !style.Shrinks || FontSize <= style.Size / 3) break;
        }
        Place(style.Align, area);
    }

    public void Draw(in Brush brush, Rgba color)
    {
        if (source is not { Style: var style } || color.A * brush.Opacity <= 0) return;
        // All outlines go first, or each would cut into the letter before it.
        if (style.Outline > 0) DrawLetters(brush, style.Outline, style.OutlineColor.Faded(color.A));
        DrawLetters(brush, 0, color);
    }

    void DrawLetters(in Brush brush, float outline, Rgba color)
    {
        var reach = new Vector2(FontSize + outline);
        foreach (ref var letter in CollectionsMarshal.AsSpan(letters))
        {
            if (char.IsWhiteSpace(letter.Character)) continue;
            if (!new Box(letter.Pen - reach, reach * 2).Through(brush.ToScreen).Overlaps(brush.Clip)) continue;
            var tint = outline == 0 && letter.Color is { } tagged ? tagged.Faded(color.A) : color;
            brush.Draw(new Glyph(letter.Character, FontSize, outline), letter.Pen, tint);
        }
    }

    void ReadLetters(ReadOnlySpan<char> text)
    {
        var font = World.Current.Host.Font;
        Rgba? color = null;
        letters.Clear();
        while (!text.IsEmpty)
        {
            // A tag without exactly six hex digits stays in the text as letters. Tags do not nest:
            // a closing tag returns to the label's own colour.
            if (text.StartsWith(OpenTag) && text[OpenTag.Length..] is [_, _, _, _, _, _, '>', ..] tag
                && int.TryParse(tag[..6], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int rgb))
            {
                color = Rgba.Hex(rgb);
                text = tag[7..];
            }
            else if (text.StartsWith(CloseTag))
            {
                color = null;
                text = text[CloseTag.Length..];
            }
            else
            {
                char c = text[0];
                letters.Add(new() { Character = c, Color = color, Advance = char.IsControl(c) ? 0 : font.Advance(c) });
                text = text[1..];
            }
        }
    }

    (float Width, int Lines) BreakLines(float limit)
    {
        var all = CollectionsMarshal.AsSpan(letters);
        float x = 0, widest = 0;
        int line = 0, lineStart = 0, wordStart = 0;
        for (int i = 0; i < all.Length; i++)
        {
            if (i > 0 && MayBreakBetween(all[i - 1].Character, all[i].Character)) wordStart = i;
            if (i > lineStart && x + all[i].Advance * FontSize > limit)
            {
                // Goes back to the word's start to place it again on the new line; a word that
                // began the line breaks here instead. With limit 4 and letters 1 wide, "ab cd"
                // overflows at d and goes back to c.
                i = lineStart = wordStart > lineStart ? wordStart : i;
                (x, line) = (0, line + 1);
            }
            (all[i].Line, all[i].Pen.X) = (line, x);
            x += all[i].Advance * FontSize;
            widest = Math.Max(widest, x);
            if (all[i].Character == '\n') (x, line, lineStart) = (0, line + 1, i + 1);
        }
        return (widest, line + 1);

        // Characters from above the space to below U+2E80 hold together as words; Chinese may
        // break between characters.
        static bool MayBreakBetween(char left, char right) => !(IsInWord(left) && IsInWord(right)) && !NeverFirst.Contains(right);
        static bool IsInWord(char c) => c is > ' ' and < '\u2E80';
    }

    void Place(Align align, Box area)
    {
        var all = CollectionsMarshal.AsSpan(letters);
        float top = align == Align.TopLeft ? area.Max.Y : area.Centre.Y + Height / 2;
        float share = align switch { Align.Centre => 0.5f, Align.Right => 1, _ => 0 };
        float indent = 0;
        for (int i = all.Length - 1; i >= 0; i--)
        {
            ref var letter = ref all[i];
            bool endsLine = i == all.Length - 1 || all[i + 1].Line != letter.Line;
            if (endsLine) indent = (area.Width - letter.Pen.X - letter.Advance * FontSize) * share;
            // Y grows upwards: at size 10 the first baseline lies (0.65 + 0.37) * 10 = 10.2 below
            // the top.
            letter.Pen = new(area.X + indent + letter.Pen.X, top - ((letter.Line + 0.5f) * LineHeight + BaselineBelowMiddle) * FontSize);
        }
    }

    struct Letter
    {
        public char Character;
        public Rgba? Color;
        public float Advance;
        public int Line;
        public Vector2 Pen;
    }
}
