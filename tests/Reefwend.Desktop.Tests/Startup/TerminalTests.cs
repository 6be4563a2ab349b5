namespace Reefwend.Desktop.Tests;

public sealed class TerminalTests
{
    /// <summary>Every character of each block, between two letters, as the terminal and the log show it.</summary>
    [Theory]
    [InlineData(0x0000, 0x001F)]
    [InlineData(0x007F, 0x009F)]
    // The format characters: the soft hyphen, the Mongolian vowel separator, the spaces and joiners of no width, the marks of
    // direction, the byte-order mark, the marks of annotation and the tags, a character each, or a pair of halves.
    [InlineData(0x00AD, 0x00AD)]
    [InlineData(0x061C, 0x061C)]
    [InlineData(0x180E, 0x180E)]
    [InlineData(0x200B, 0x200F)]
    [InlineData(0x202A, 0x202E)]
    [InlineData(0x2060, 0x2064)]
    [InlineData(0x2066, 0x206F)]
    [InlineData(0xFEFF, 0xFEFF)]
    [InlineData(0xFFF9, 0xFFFB)]
    [InlineData(0xE0000, 0xE007F)]
    // Not format characters, yet as unseen: the grapheme joiner and the Hangul fillers.
    [InlineData(0x034F, 0x034F)]
    [InlineData(0x115F, 0x1160)]
    [InlineData(0x3164, 0x3164)]
    [InlineData(0xFFA0, 0xFFA0)]
    [InlineData(0x2028, 0x2029)]
    // Halves of pairs that stand alone, which would reach the log as U+FFFD.
    [InlineData(0xD800, 0xDFFF)]
    public void ACharacterThatDrawsNothingIsShownAsAnEscapeOfItsOwn(int first, int last)
    {
        for (int value = first; value <= last; value++)
        {
            string character = value is >= 0xD800 and <= 0xDFFF ? ((char)value).ToString() : char.ConvertFromUtf32(value);
            string escape = value switch
            {
                '\n' => @"\n",
                '\r' => @"\r",
                '\t' => @"\t",
                > 0xFFFF => $@"\U{value:x8}",
                _ => $@"\u{value:x4}",
            };
            Assert.Equal($"Reefwend: a{escape}b", Terminal.OneLine($"a{character}b"));
        }
    }

    [Theory]
    [InlineData("鱼 Spielstände/é", "鱼 Spielstände/é")]
    // Visible characters beyond the first plane, as a pair of halves, are kept whole beside an escaped one.
    [InlineData("🐠\U000e0041🐡", @"🐠\U000e0041🐡")]
    public void WhatDrawsIsKeptAsItIs(string text, string shown) => Assert.Equal($"Reefwend: {shown}", Terminal.OneLine(text));
}
