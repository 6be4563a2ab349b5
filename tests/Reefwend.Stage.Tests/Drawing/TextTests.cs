/*
 * Checks how a label lays out its text, from the letters that the world draws. Set puts the text
 * into a box of 200 by 100 and returns one item for each drawn glyph, outlines included; Spelling
 * joins their characters again. The position of a letter is read from its transform, M31 across
 * and M32 down.
 */
namespace Reefwend.Stage.Tests;

/// <summary>The headless font's Chinese characters are as wide as the font size.</summary>
public sealed class TextTests : StageTest
{
    [Theory]
    [InlineData(Align.Left, 440)]
    [InlineData(Align.Centre, 500)]
    [InlineData(Align.Right, 560)]
    public void ALineIsAlignedInItsBox(Align align, float start)
    {
        // The box reaches from 440 to 640 and the two letters take 80. They start at 440 on the
        // left, at 540 - 40 = 500 in the centre and at 640 - 80 = 560 on the right.
        var letters = Set("金币", new(40) { Align = align });
        Assert.Equal([start, start + 40], letters.Select(letter => MathF.Round(letter.Transform.M31)));
    }

    /// <summary>
    /// Five characters of 40 fill a line. A word of digits moves down whole and is split only if it
    /// is longer than a line, and the stop takes the character before it along.
    /// </summary>
    [Theory]
    [InlineData("一二三四五六七", "一二三四五|六七")]
    [InlineData("一二三1234五", "一二三|1234五")]
    [InlineData("一\n二三", "一|二三")]
    [InlineData("一二三四五。六", "一二三四|五。六")]
    [InlineData("1234567890", "12345678|90")]
    public void LinesBreakBetweenCharactersButNotInsideWordsOrBeforeAStop(string text, string lines)
    {
        var byLine = Set(text, new(40) { Wraps = true, Shrinks = false }).GroupBy(letter => letter.Transform.M32);
        Assert.Equal(lines, string.Join('|', byLine.Select(Spelling)));
    }

    /// <summary>
    /// Eight characters of 24 take 192 of the 200. With wrapping, two lines at 38 are enough. At 90
    /// characters the size stops at 12, although the text still overflows.
    /// </summary>
    [Theory]
    [InlineData(5, false, 40)]
    [InlineData(8, false, 24)]
    [InlineData(8, true, 38)]
    [InlineData(90, false, 12)]
    public void ATextShrinksToFitButNotWithoutEnd(int length, bool wraps, float size) =>
        Assert.Equal(size, Set(new('鱼', length), new(40) { Wraps = wraps })[0].Glyph.Size);

    [Fact]
    public void TagsColourTheLettersAndAllOutlinesLieBehindThem()
    {
        var (red, navy) = (Rgba.Hex(0xFF0000), Rgba.Hex(0x000080));
        var items = Set("a<color=#FF0000>b</color>c", new(40) { Outline = 3, OutlineColor = navy });
        Assert.Equal("abcabc", Spelling(items));
        // The outlines of the whole text come first, so none can cover a neighbouring letter. They
        // keep the outline colour, whatever the tag says.
        Assert.Equal([3, 3, 3, 0, 0, 0], items.Select(item => item.Glyph.Outline));
        Assert.Equal([navy, navy, navy, Rgba.White, red, Rgba.White], items.Select(item => item.Tint));
    }

    [Theory]
    [InlineData("<color=#FF00")]
    [InlineData("<color=#nothex>")]
    public void ABrokenTagIsShownAsItStands(string text) => Assert.Equal(text, Spelling(Set(text, new(20))));

    static string Spelling(IEnumerable<DrawItem> letters) => string.Concat(letters.Select(letter => letter.Glyph.Character));

    DrawItem[] Set(string text, TextStyle style)
    {
        Page.Adopt(new("label") { Size = new(200, 100) }).Add(new Label { Text = text, Style = style });
        return World.Draw().Items.ToArray();
    }
}
