using System.Globalization;
using System.Text;

namespace Reefwend.Desktop;

/// <summary>
/// An entry of the log as one line. Names, paths and messages come from saves, settings and the network, and a line break in
/// one would let it write lines of its own choosing into the log, or into whatever file the log leads to.
/// </summary>
static class LogLine
{
    const string CutMark = " […]";

    /// <summary>Line breaks, other control characters and marks of direction as escapes, such as <c>\n</c> and <c>\u202e</c>.</summary>
    public static string Escaped(string text)
    {
        if (!text.Any(NeedsEscape)) return text;
        var line = new StringBuilder(text.Length + 16);
        foreach (char c in text)
        {
            _ = c switch
            {
                '\n' => line.Append(@"\n"),
                '\r' => line.Append(@"\r"),
                '\t' => line.Append(@"\t"),
                _ when NeedsEscape(c) => line.Append(CultureInfo.InvariantCulture, $@"\u{(int)c:x4}"),
                _ => line.Append(c),
            };
        }
        return line.ToString();
    }

    /// <summary>The text, or as much of it as fits in so many bytes of UTF-8, marked as cut.</summary>
    public static string Cut(string text, int mostBytes)
    {
        if (Encoding.UTF8.GetByteCount(text) <= mostBytes) return text;
        // No character takes more than three bytes but for a pair of halves, which takes four.
        int kept = Math.Max(1, (mostBytes - Encoding.UTF8.GetByteCount(CutMark)) / 3);
        if (char.IsHighSurrogate(text[kept - 1])) kept--;
        return text[..kept] + CutMark;
    }

    // The separators of lines and paragraphs end a line for many a reader, although they are no control characters. The marks
    // of direction, unseen, turn the text after them around, or move a slash or a dot to the other side of a name, so that a
    // line reads as another one.
    static bool NeedsEscape(char c) =>
        char.IsControl(c) || c is '\u2028' or '\u2029' or (>= '\u202a' and <= '\u202e') or (>= '\u2066' and <= '\u2069')
            or '\u200e' or '\u200f' or '\u061c';
}
