using SkiaSharp;

namespace Reefwend.Desktop;

/// <summary>The bold weight of the system's Chinese typeface.</summary>
sealed class SystemFont : IFont
{
    /// <summary>Shapes are taken at this one size, unhinted, and scaled.</summary>
    const float Em = 256;

    const char Sample = '鱼';

    static readonly (string System, string[] Families, string Remedy)[] Systems =
    [
        ("Windows", ["Microsoft YaHei", "DengXian", "SimHei"], "on Windows, add the language Chinese (Simplified) in Settings, Time & language"),
        ("macOS", ["PingFang SC", "Hiragino Sans GB", "Heiti SC"], "on macOS, add Chinese, Simplified in System Settings, General, Language & Region"),
        ("Linux", ["Noto Sans CJK SC", "Source Han Sans SC", "Noto Sans SC"], "on Debian: sudo apt-get install fonts-noto-cjk"),
    ];

    readonly Dictionary<char, float> advances = [];
    readonly SKFont font;

    SystemFont(SKTypeface face) =>
        font = new(face, Em) { Hinting = SKFontHinting.None, LinearMetrics = true, Subpixel = true, Embolden = !face.IsBold };

    public static SystemFont Find()
    {
        var (favourites, remedy) = Choice(OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : "Linux");
        var fonts = SKFontManager.Default;
        var face = favourites.Select(family => fonts.MatchFamily(family, SKFontStyle.Bold)).FirstOrDefault(HasChinese)
            ?? fonts.MatchCharacter(null, SKFontStyle.Bold, ["zh-CN"], Sample);
        return HasChinese(face) ? new(face) : throw new Refusal(ExitCode.NoFont, $"no Chinese font is installed; {remedy}");

        static bool HasChinese(SKTypeface? face)
        {
            using var trial = face?.ToFont();
            return trial?.ContainsGlyph(Sample) == true;
        }
    }

    /// <summary>The typefaces to try, the system's own first, and what its player can do when there is none.</summary>
    public static (string[] Favourites, string Remedy) Choice(string system)
    {
        var own = Systems.Single(known => known.System == system);
        return ([.. own.Families, .. Systems.Except([own]).SelectMany(other => other.Families)], own.Remedy);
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
