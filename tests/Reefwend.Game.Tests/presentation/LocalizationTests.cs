/*
 * Covers the way from a table's text to a translated string. CsvReader cuts the text into rows and
 * cells, and LocalizationManager turns them into a lookup from key to the text of one language,
 * logging what it cannot use. A missing key comes back with a dollar sign before it. Tests of that
 * lookup start a TestGame first, because they read its log and preferences; the reader and the
 * character checks run without one.
 */
namespace Reefwend.Game.Tests;

/// <summary>
/// In the reader's cases, a quote counts only at the very start of a cell. A lone quote inside a
/// quoted cell is dropped without closing it, so "a"b,c",d gives ab,c and then d. A line break
/// within quotes becomes \r\n, whichever form it had.
/// </summary>
public sealed class LocalizationTests
{
    // Each row is written as its cells in brackets, and ends with a semicolon.
    [Theory]
    [InlineData("", "")]
    [InlineData("a,b\r\nc\rd\ne\n", "[a][b];[c];[d];[e];")]
    [InlineData("a\n\nb", "[a];;[b];")]
    [InlineData(", a ,", "[][ a ][];")]
    [InlineData("\"a,\"\"b\"\"\",c", "[a,\"b\"][c];")]
    [InlineData("\"\",\"\"", "[][];")]
    [InlineData("\"a\nb\r\rc\",d\ne", "[a\r\nb\r\n\r\nc][d];[e];")]
    [InlineData("\"a\"b,c\",d", "[ab,c][d];")]
    [InlineData("a\"b, \"c,d\"", "[a\"b][ \"c][d\"];")]
    [InlineData("a,\"never closed", "[a][never closed];")]
    public void TheReaderFollowsTheTableFormat(string text, string expected) =>
        Assert.Equal(expected, string.Concat(CsvReader.Read(text).Select(row => string.Concat(row.Select(cell => $"[{cell}]")) + ";")));

    [Fact]
    public void FaultyRowsAreReportedAndSkipped()
    {
        using var game = TestGame.Start();
        var (texts, log) = (new LocalizationManager(), game.Host.Log.Lines);
        // The whole log is compared below, so the lines from the game's start have to go first.
        log.Clear();
        texts.ParseLocalizationCSVAndAddToRowDic("Key,English,Chinese\na,A,甲\nshort,S\n\na,B,乙\n,C,丙\nempty,E,\nlast,L,末", "Chinese");

        Assert.Equal(["甲", "$short", "$empty", "末"], new[] { "a", "short", "empty", "last" }.Select(texts.GetText));
        // Rows are numbered from the header as 0, which makes "short" row 2 and the blank line row
        // 3. The second "a" is reported and the first text, 甲, stays. The row with an empty key
        // leaves no line. The last two lines come from the lookups above, so this check has to
        // follow them.
        Assert.Equal(
        [
            "Localization.csv第(2)行，数据为(\"short\" \"S\" ), 它的列数(2)应该大于(2)",
            "Localization.csv第(3)行，数据为(), 它的列数(0)应该大于(2)",
            "Localization.csv中出现重复的本地化key:a",
            "Localization text [Chinese] loaded, total string count is: 3. Finish ParseLocalizationCSVAndAddToRowDic in 0s",
            "Localization text short not found",
            "Localization text empty not found",
        ], log);
    }

    /// <summary>
    /// The second table fails over its header alone: "chinese" does not match "Chinese", so case
    /// matters.
    /// </summary>
    [Theory]
    [InlineData("", "Localization.csv的行数为0，初始化本地化数据失败。")]
    [InlineData("Key,chinese\na,甲", "Localization.csv中，未找到语言为(Chinese)的数据，初始化本地化数据失败")]
    public void AnUnusableTableLeavesTheKeys(string table, string complaint)
    {
        using var game = TestGame.Start();
        var texts = new LocalizationManager();
        texts.ParseLocalizationCSVAndAddToRowDic(table, "Chinese");
        Assert.Equal(complaint, game.Host.Log.Lines[^1]);
        Assert.Equal("$a", texts.GetText("a"));
    }

    [Fact]
    public void TheLanguageIsChineseWhateverWasStored()
    {
        using var game = TestGame.Start();
        var texts = LocalizationManager.Instance;
        texts.SetSelectedLanguage("English");
        texts.ReloadLocalizationSettings();

        // The stored English is noticed in the log, yet the reload puts Chinese back into the
        // preferences.
        Assert.Contains("Language cache 'English' detected", game.Host.Log.Lines);
        Assert.Equal(("Chinese", "秒产"), (game.Host.Preferences["lan"], texts.GetText("UI_CPS")));
        Assert.DoesNotContain(game.Host.Log.Lines, line => line.Contains("Localization.csv"));
    }

    /// <summary>
    /// A space counts as punctuation and so does the full-width ！, but the full-width digit １ does
    /// not.
    /// </summary>
    [Theory]
    [InlineData("Lv9", false, false)]
    [InlineData("a b", false, true)]
    [InlineData("金币１", true, false)]
    [InlineData("金币！", true, true)]
    public void ChineseAndPunctuationAreToldApart(string text, bool isChinese, bool hasPunctuation) =>
        Assert.Equal((isChinese, hasPunctuation), (LocalizationManager.IsChinese(text), LocalizationManager.HasPunctuation(text)));
}
