using System.Buffers;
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

    /// <summary>
    /// Line breaks, other control characters, marks of direction and characters that draw nothing as escapes, such as
    /// <c>\n</c>, <c>\u202e</c> and <c>\U000e0041</c>; so is half of a pair that stands alone.
    /// </summary>
    public static string Escaped(string text)
    {
        StringBuilder? line = null;
        for (int at = 0; at < text.Length;)
        {
            // By character, not by half, so that the escape names what stands there, and no pair is taken apart.
            bool isWhole = Rune.DecodeFromUtf16(text.AsSpan(at), out var rune, out int length) is OperationStatus.Done;
            if (!isWhole) length = 1;
            if (isWhole && !IsUnseen(rune)) line?.Append(text, at, length);
            else
            {
                line ??= new StringBuilder(text.Length + 16).Append(text, 0, at);
                _ = (isWhole ? rune.Value : text[at]) switch
                {
                    '\n' => line.Append(@"\n"),
                    '\r' => line.Append(@"\r"),
                    '\t' => line.Append(@"\t"),
                    > char.MaxValue and var value => line.Append(CultureInfo.InvariantCulture, $@"\U{value:x8}"),
                    var value => line.Append(CultureInfo.InvariantCulture, $@"\u{value:x4}"),
                };
            }
            at += length;
        }
        return line?.ToString() ?? text;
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

    // The separators of lines and paragraphs end a line for many a reader, although they are no control characters. The
    // format characters draw nothing: the marks of direction among them turn the text after them around, or move a slash or a
    // dot to the other side of a name, and the others, such as a space of no width, a byte-order mark or a tag, make a name
    // read as another one, or hide that a line holds more than it shows. The Hangul fillers and the grapheme joiner are no
    // format characters, yet draw nothing either. The tags are escaped as a block, the unassigned among them too.
    static bool IsUnseen(Rune rune) =>
        Rune.IsControl(rune) || Rune.GetUnicodeCategory(rune) is UnicodeCategory.Format
            || rune.Value is '\u2028' or '\u2029' or '\u034f' or '\u115f' or '\u1160' or '\u3164' or '\uffa0'
            || rune.Value is >= 0xE0000 and <= 0xE007F;
}
