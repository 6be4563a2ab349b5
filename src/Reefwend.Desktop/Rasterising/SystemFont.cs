using SkiaSharp;

namespace Reefwend.Desktop;

/// <summary>The bold weight of the system's Chinese typeface.</summary>
sealed class SystemFont : IFont
{
    /// <summary>Shapes are taken at this one size, unhinted, and scaled.</summary>
    const float Em = 256;

    const char Sample = '鱼';

    static readonly string[] Favourites = ["Noto Sans CJK SC", "Source Han Sans SC", "Noto Sans SC", "PingFang SC", "Microsoft YaHei"];

    readonly Dictionary<char, float> advances = [];
    readonly SKFont font;

    SystemFont(SKTypeface face) =>
        font = new(face, Em) { Hinting = SKFontHinting.None, LinearMetrics = true, Subpixel = true, Embolden = !face.IsBold };

    public static SystemFont Find()
    {
        var fonts = SKFontManager.Default;
        var face = Favourites.Select(family => fonts.MatchFamily(family, SKFontStyle.Bold)).FirstOrDefault(HasChinese)
            ?? fonts.MatchCharacter(null, SKFontStyle.Bold, ["zh-CN"], Sample);
        return HasChinese(face)
            ? new(face)
            : throw new Refusal(ExitCode.NoFont, "no Chinese font is installed; on Debian: sudo apt-get install fonts-noto-cjk");

        static bool HasChinese(SKTypeface? face)
        {
            using var trial = face?.ToFont();
            return trial?.ContainsGlyph(Sample) == true;
        }
    }

    public float Advance(char character)
    {
        if (advances.TryGetValue(character, out float known)) return known;
        lock (font) return advances[character] = font.MeasureText([font.GetGlyph(character)]) / Em;
    }

    /// <summary>A character's outline at a size in pixels, from the pen on the baseline. Any thread may ask.</summary>
    public SKPath Shape(char character, float size)
    {
        lock (font)
        {
            var shape = font.GetGlyphPath(font.GetGlyph(character)) ?? new();
            shape.Transform(SKMatrix.CreateScale(size / Em, size / Em));
            return shape;
        }
    }
}
