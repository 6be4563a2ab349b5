/*
 * Reads settings from real files, environment variables and argument lists, and checks either the
 * values that come out or the Refusal that is thrown. A test usually puts settings.json in its own
 * folder first and then calls Read, which points a new Options at that folder. Variables belong to
 * the whole process, so the tests that set one clear it in a finally block. Refusals are matched
 * by their wording, so changing a message means changing its rows here.
 */
using System.Text;
using Reefwend.Game;

namespace Reefwend.Desktop.Tests;

public sealed class OptionsTests : FolderTest
{
    /// <summary>
    /// Has exactly the 22 letters and digits of a valid key, and starts with a word that can be
    /// searched for in messages.
    /// </summary>
    const string Secret = "Secret0123456789abcdef";

    [Fact]
    public void TheCommandLineBeatsTheEnvironmentWhichBeatsTheFile()
    {
        // Runs before the file is written, so a missing file must give the defaults and no
        // refusal.
        Assert.Equal(new GameSettings(), Read(""));
        Write("settings.json", $$"""
            { "AdsStrategy": 1, "TestHost": "http://file", "AnalyticsHost": "http://file",
              "AttributionKey": "{{Secret}}", "DevMode": false }
            """);
        // Written in capitals here and in mixed case below, to show that the case of a setting's
        // name does not matter.
        Environment.SetEnvironmentVariable("REEFWEND_ADSSTRATEGY", "2");
        Environment.SetEnvironmentVariable("REEFWEND_TestHost", "https://env:8");
        try
        {
            // AdsStrategy is 1 in the file, 2 in the variable and 4 on the command line, so 4
            // wins. AnalyticsHost stays at its default, because the empty option overrides the
            // file's address. DevMode without a value counts as true.
            var expected = new GameSettings { AdsStrategy = 4, TestHost = new("https://env:8"), AttributionKey = Secret, DevMode = true };
            Assert.Equal(expected, Read("--DevMode --adsstrategy 4 --AnalyticsHost="));
        }
        finally
        {
            Environment.SetEnvironmentVariable("REEFWEND_ADSSTRATEGY", null);
            Environment.SetEnvironmentVariable("REEFWEND_TestHost", null);
        }
    }

    /// <summary>
    /// Two rows miss the rule for keys by one step: the key with a 0 added has 23 characters, and
    /// the one that ends in 鱼 has 22, but one of them is no plain letter or digit.
    /// </summary>
    [Theory]
    [InlineData("--Volume 3", "{}", "unknown option --Volume")]
    [InlineData($"--Key={Secret}", "{}", "unknown option --Key;")]
    [InlineData($"--AttributionKey:{Secret}", "{}", "unknown option")]
    [InlineData(Secret, "{}", "not an option")]
    [InlineData("--TestHost", "{}", "needs a value")]
    [InlineData("--AdsStrategy 5", "{}", "AdsStrategy must be")]
    [InlineData($"--DevMode {Secret}", "{}", "DevMode must be")]
    [InlineData("--AnalyticsHost /tmp/x", "{}", "AnalyticsHost must be")]
    [InlineData("--TestHost http://host/?a=1", "{}", "TestHost must be")]
    [InlineData($"--AttributionKey {Secret}0", "{}", "22 letters and digits")]
    [InlineData("--SecondAttributionKey Secret0123456789abcde鱼", "{}", "22 letters and digits")]
    [InlineData("", $"{{\n\"AttributionKey\": {Secret}}}", "not valid JSON (line 2)")]
    [InlineData("", "[]", "one JSON object")]
    [InlineData("", """{ "DevMod": true }""", "unknown setting \"DevMod\"")]
    [InlineData("", """{ "Ads🐠Secret0123456789abcdef": 1 }""", "unknown setting \"Ads🐠...\"")]
    // The reader takes a colon for the end of a section's name, and would find a setting with no value in these.
    [InlineData("", """{ "AdsStrategy:x": 7 }""", "unknown setting \"AdsStrategy:x\"")]
    [InlineData("", """{ "AdsStrategy:": 7 }""", "unknown setting \"AdsStrategy:\"")]
    [InlineData("", """{ "DevMode:0": "yes" }""", "unknown setting \"DevMode:0\"")]
    [InlineData("", """{ "AdsStrategy": [1] }""", "a single value")]
    [InlineData("", """{ "AdsStrategy": [] }""", "a single value")]
    [InlineData("", """{ "AdsStrategy": {} }""", "a single value")]
    [InlineData("", """{ "DevMode": { "On": true } }""", "a single value")]
    [InlineData("", """{ "AdsStrategy": 1.5 }""", "must give AdsStrategy a number")]
    [InlineData("", """{ "DataDir": "/x" }""", "cannot set DataDir, since it lies in the folder that it would name: set it with --DataDir or the variable REEFWEND_DataDir.")]
    public void WhatIsMalformedIsRefusedWithoutShowingAKey(string arguments, string file, string reason)
    {
        Write("settings.json", file);
        var refusal = Assert.Throws<Refusal>(() => Read(arguments));
        Assert.Contains(reason, refusal.Message);
        // ToString also covers inner exceptions, where a parser's message could quote the key.
        Assert.DoesNotContain("Secret", refusal.ToString());
    }

    /// <summary>The file as an editor in Latin-1 writes it, a byte each, so that "ä" is the byte E4 and no UTF-8.</summary>
    [Theory]
    [InlineData("""{"Adsä": 3}""", "is not UTF-8 (line 1); save it as UTF-8.")]
    [InlineData("{\n\"AnalyticsHost\": \"http://host/ä\"}", "is not UTF-8 (line 2); save it as UTF-8.")]
    [InlineData("""{"\ud800": 3}""", @"escapes half of a character alone, such as \ud800 (line 1).")]
    [InlineData("{\n\n\"AttributionKey\": \"\\ud800\"}", @"escapes half of a character alone, such as \ud800 (line 3).")]
    [InlineData("""{"DevMode": true, "TestHost": "http://\udfff\ud800"}""", @"escapes half of a character alone, such as \ud800 (line 1).")]
    [InlineData("""{"DevMode": {"\udc00": 1}}""", @"escapes half of a character alone, such as \ud800 (line 1).")]
    public void ATextInTheFileThatIsNoTextIsRefusedNamingTheFile(string file, string reason)
    {
        string path = Path.Combine(Folder, "settings.json");
        File.WriteAllBytes(path, Encoding.Latin1.GetBytes(file));
        var refusal = Assert.Throws<Refusal>(() => Read(""));
        // Compares the whole message, so a line number that is off by one fails.
        Assert.Equal((ExitCode.BadSettings, $"{path} has a name or a value that {reason}"), (refusal.Code, refusal.Message));
    }

    [Fact]
    public void ACommentInAnotherEncodingIsNoSettingAndIsReadOver()
    {
        // The ü becomes the single byte FC, which is not valid UTF-8, but it stands in a comment
        // and must not cause a refusal.
        File.WriteAllBytes(Path.Combine(Folder, "settings.json"), Encoding.Latin1.GetBytes("// für später\n{\"AdsStrategy\": 3}"));
        Assert.Equal(3, Read("").AdsStrategy);
    }

    [Theory]
    [InlineData("pipe", "is a pipe, a device or a socket, not a file.")]
    [InlineData("device", "is a pipe, a device or a socket, not a file.")]
    [InlineData("folder", "is a folder, not a file.")]
    [InlineData("link to nothing", "is a link to {0}/gone, where there is no file.")]
    [InlineData("huge", "is 200,000,000 bytes long; it may hold at most 1,048,576.")]
    public void ASettingsFileThatIsNoFileOfAFewLinesIsRefusedAtOnce(string kind, string reason)
    {
        string file = Plant("settings.json", kind);
        // Opening a pipe that has no writer can block for ever, so Soon sets a limit of a minute.
        // It rethrows the Refusal itself and not an AggregateException, which Assert.Throws would
        // not accept.
        var refusal = Assert.Throws<Refusal>(() => Soon(() => Read("")));
        Assert.Equal(ExitCode.BadSettings, refusal.Code);
        // The folder's name is known only at run time, so the row for the link marks its place
        // with {0}.
        Assert.EndsWith($"{file} {reason.Replace("{0}", Folder, StringComparison.Ordinal)}", refusal.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ASettingsFileMayBeginWithAByteOrderMarkAsSomeEditorsWriteIt()
    {
        // Passing true makes the encoding write its mark, which Write would leave out.
        File.WriteAllText(Path.Combine(Folder, "settings.json"), """{"AdsStrategy": 3}""", new UTF8Encoding(true));
        Assert.Equal(3, Read("").AdsStrategy);
    }

    [Fact]
    public void SettingsAreReadUpToAMebibyte()
    {
        string settings = """{ "AdsStrategy": 3 }""";
        // The text is ASCII, a byte for each character, so the padded file is exactly 1,048,576
        // bytes long. Blanks after the object are still valid JSON.
        string file = Write("settings.json", settings.PadRight(1 << 20));
        Assert.Equal(3, Read("").AdsStrategy);
        // One byte more crosses the limit, which shows that the limit itself is allowed.
        File.AppendAllText(file, " ");
        Assert.Contains("is 1,048,577 bytes long", Assert.Throws<Refusal>(() => Read("")).Message);
    }

    [Theory]
    [InlineData("--DataDir=", null, "the option --DataDir")]
    [InlineData("--DataDir| ", "/x", "the option --DataDir")]
    // An empty variable cannot be set from within the process; ./check tries one.
    [InlineData("", " ", "the variable REEFWEND_DataDir")]
    public void AnEmptyDataFolderIsRefusedRatherThanTakenForThePlayersOwn(string arguments, string? variable, string where)
    {
        // Splits at a bar and not at blanks, so that a row can pass a lone blank as the folder's
        // name.
        string[] args = arguments.Split('|', StringSplitOptions.RemoveEmptyEntries);
        // Calls the constructor directly, since Read would add a folder of its own. The refusal
        // must come from there, before settings are read. The row with /x shows that a blank
        // option is not passed over in favour of a good variable.
        var refusal = Assert.Throws<Refusal>(() => WithVariable("REEFWEND_DataDir", variable, () => new Options(args)));
        Assert.Equal((ExitCode.BadSettings, $"{where} must name a folder, and is empty."), (refusal.Code, refusal.Message));
    }

    [Theory]
    [InlineData("--AdsStrategy 9", null, "the option --AdsStrategy must be a number from 0 to 4.")]
    [InlineData("--adsstrategy=9", "1", "the option --AdsStrategy must be a number from 0 to 4.")]
    [InlineData("", "7", "the variable REEFWEND_AdsStrategy must be a number from 0 to 4.")]
    [InlineData("", null, "{0} must give AdsStrategy a number from 0 to 4.")]
    public void ABadValueIsRefusedNamingWhereItWasGiven(string arguments, string? variable, string reason)
    {
        // The file's 8 is out of range in every row, yet it is blamed only where neither an option
        // nor a variable is given. The source that wins is the one that is checked and named.
        string file = Write("settings.json", """{ "AdsStrategy": 8 }""");
        var refusal = Assert.Throws<Refusal>(() => WithVariable("REEFWEND_AdsStrategy", variable, () => Read(arguments)));
        Assert.Equal(reason.Replace("{0}", file, StringComparison.Ordinal), refusal.Message);
    }

    static T WithVariable<T>(string name, string? value, Func<T> read)
    {
        // A null value removes the variable, so rows without one run as if it had never been set.
        Environment.SetEnvironmentVariable(name, value);
        try
        {
            return read();
        }
        finally
        {
            Environment.SetEnvironmentVariable(name, null);
        }
    }

    /// <summary>
    /// Splits the arguments at blanks, so a value that holds a blank cannot be passed this way. A
    /// new Options for each call means that a changed file or variable is seen by the next Read.
    /// </summary>
    GameSettings Read(string arguments) =>
        new Options([$"--DataDir={Folder}", .. arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries)]).ReadSettings();
}
