using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Reefwend.Desktop.Tests;

public sealed class ProgramTests : FolderTest
{
    [Fact]
    public void TheHelpIsATableWithALinePerSetting()
    {
        string before = Environment.GetEnvironmentVariable("XDG_DATA_HOME") ?? "";
        // Where the player's own folder lies, and so a part of the help, is the environment's to say.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/data\u001b[2J\a");
        (int code, string said) = Run("--help");
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", before);

        Assert.Equal(0, code);
        string[] lines = said.Split(Environment.NewLine);
        string[] settings = ["DataDir", "AnalyticsHost", "TestHost", "AdsStrategy", "AttributionKey", "SecondAttributionKey", "DevMode", "help"];
        Assert.All(settings, setting => Assert.Single(lines, line => line.StartsWith($"  --{setting} ", StringComparison.Ordinal)));
        Assert.Contains(@"(default: /data\u001b[2J\u0007/Reefwend)", said);
        Assert.DoesNotContain(said, IsControlButANewLine);
    }

    [Theory]
    [InlineData("--DataDir /proc/\u001b[31m\a\r\u202e", "{}", 3, @"the data folder /proc/\u001b[31m\u0007\r\u202e;")]
    [InlineData("", """{ "\u001b[2J\u0007\r\u2067\u200f": 1 }""", 2, @"has the unknown setting ""\u001b[2J\u0007\r\u2067\u200f"";")]
    // Characters that draw nothing would make the name look like that of the real setting, or hide that the folder has more.
    [InlineData("", """{ "\uFEFFAdsStrategy": 3 }""", 2, @"has the unknown setting ""\ufeffAdsStrategy"";")]
    [InlineData("", """{ "Ads\u3164\u034fStrategy\u00ad": 3 }""", 2, @"has the unknown setting ""Ads\u3164\u034fStrategy\u00ad"";")]
    [InlineData("--DataDir /proc/x\u200b\U000e0041", "{}", 3, @"the data folder /proc/x\u200b\U000e0041;")]
    public void ARefusalShowsTheControlCharactersAndDirectionMarksOfWhatItNamesAsEscapes(
        string arguments, string settings, int expected, string reason)
    {
        Write("settings.json", settings);
        (int code, string said) = Run([$"--DataDir={Folder}", .. arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries)]);
        Assert.Equal(expected, code);
        Assert.Contains(reason, said);
        Assert.DoesNotContain(said, IsControlButANewLine);
    }

    [Theory]
    [InlineData(2, "--AdsStrategy", "9")]
    [InlineData(2, "--Bogus")]
    [InlineData(3, "--DataDir", "/proc")]
    [InlineData(0, "--help")]
    public void AConsoleThatTakesNoMoreLinesLeavesTheExitCodeAsItWas(int expected, params string[] arguments)
    {
        // The folder says on the console that nothing holds it, before its settings are read.
        Plant("reefwend.lock", "pipe");
        Assert.Equal(expected, Run([$"--DataDir={Folder}", .. arguments], new FullDisk()).Code);
        Assert.Equal(expected, Run([$"--DataDir={Folder}", .. arguments], new Closed()).Code);
    }

    /// <summary>A console written to a file on a full disk, as every system but Linux's /dev/full can have it too.</summary>
    sealed class FullDisk : TextWriter
    {
        public override Encoding Encoding => Encoding.UTF8;
        public override void Write(char value) => throw new IOException("No space left on device");
    }

    /// <summary>A console that was closed before the game started, as with <c>2&gt;&amp;-</c>.</summary>
    sealed class Closed : TextWriter
    {
        public override Encoding Encoding => Encoding.UTF8;
        public override void Write(char value) => throw new UnauthorizedAccessException("Bad file descriptor");
    }

    /// <remarks>
    /// .NET reads the command line and the environment as UTF-8, and mends what is none, so a game started on a folder named in
    /// Latin-1 would play a new game in a folder of the mended name. Only a real process is given such bytes.
    /// </remarks>
    [Theory]
    [InlineData(@"\344", "--DataDir \"$name\"", 3)]
    [InlineData(@"\344", "\"--datadir=$name\"", 3)]
    [InlineData(@"\344", "", 3)]
    // The mark that stands for what is no UTF-8, typed as such: a name like any other.
    [InlineData(@"\357\277\275", "--DataDir \"$name\"", 2)]
    [InlineData(@"\357\277\275", "", 2)]
    public void AFolderNamedInAnotherEncodingIsRefusedBeforeAnythingIsMade(string letter, string option, int expected)
    {
        // Given as the variable too, which an option overrides. A bad setting stops a game that is not refused before its window
        // opens; what the folder then holds tells whether the game took it for its own.
        (int code, string said) = Start($$"""
            name=$(printf '%s/Spielst{{letter}}nde' "$1") && mkdir "$name" &&
                env REEFWEND_DataDir="$name" dotnet "$0" {{option}} --AdsStrategy 9 2>&1
            code=$?
            ls -A "$name" && rm -r "$name"
            exit $code
            """);
        string[] lines = said.TrimEnd().Split('\n');
        Assert.Equal(expected, code);
        Assert.Contains(expected == 3 ? $@"{Folder}/Spielst\xe4nde" : "AdsStrategy", lines[0]);
        Assert.Equal(expected == 3 ? [] : ["reefwend.lock"], lines[1..]);
        Assert.False(Directory.Exists(Path.Combine(Folder, "Spielst\uFFFDnde")));
    }

    /// <remarks>
    /// As above, for a name that the game is not given as its folder, but finds under a variable of the system's or in the
    /// working folder, and for an address, which would be sent with U+FFFD in it.
    /// </remarks>
    [Theory]
    [InlineData(@"\344", "env XDG_DATA_HOME=\"$name\" dotnet \"$0\"", 3,
        @"the variable XDG_DATA_HOME names the folder {0}/D\xe4ten, and so the data folder {0}/D\xe4ten/Reefwend, whose name")]
    [InlineData(@"\344", "env -u XDG_DATA_HOME HOME=\"$name\" dotnet \"$0\"", 3,
        @"the variable HOME names the folder {0}/D\xe4ten, and so the data folder {0}/D\xe4ten/.local/share/Reefwend, whose")]
    // Not a whole path, which the framework passes over for the home folder.
    [InlineData(@"\344", "env XDG_DATA_HOME=D HOME=\"$name\" dotnet \"$0\"", 3, "the variable HOME names")]
    [InlineData(@"\344", "cd \"$name\" && dotnet \"$0\" --DataDir Spiel", 3,
        @"the option --DataDir names the folder Spiel in the working folder {0}/D\xe4ten, whose name is not UTF-8")]
    [InlineData(@"\344", "cd \"$name\" && env REEFWEND_DataDir=./Spiel dotnet \"$0\"", 3,
        @"the variable REEFWEND_DataDir names the folder ./Spiel in the working folder {0}/D\xe4ten,")]
    [InlineData(@"\344", "dotnet \"$0\" --DataDir \"$1/data\" --AnalyticsHost \"http://h/$word\"", 2,
        "the option --AnalyticsHost holds bytes that are not UTF-8; it must be an http or https address")]
    [InlineData(@"\344", "env REEFWEND_testhost=\"http://h/$word\" dotnet \"$0\" --DataDir \"$1/data\"", 2,
        "the variable REEFWEND_TestHost holds bytes that are not UTF-8;")]
    // The mark typed as such, in a name that is UTF-8: a folder and an address like any other.
    [InlineData(@"\357\277\275", "env XDG_DATA_HOME=\"$name\" dotnet \"$0\"", 2, "AdsStrategy")]
    [InlineData(@"\357\277\275", "env -u XDG_DATA_HOME HOME=\"$name\" dotnet \"$0\"", 2, "AdsStrategy")]
    [InlineData(@"\357\277\275", "cd \"$name\" && dotnet \"$0\" --DataDir Spiel", 2, "AdsStrategy")]
    [InlineData(@"\357\277\275", "dotnet \"$0\" --DataDir \"$1/data\" --AnalyticsHost \"http://h/$word\"", 2, "AdsStrategy")]
    public void ANameFoundElsewhereInAnotherEncodingIsRefusedNamingWhereItCameFrom(
        string letter, string start, int expected, string reason)
    {
        (int code, string said) = Start($$"""
            word=$(printf 'D{{letter}}ten') && name="$1/$word" && mkdir "$name" && ({{start}} --AdsStrategy 9 2>&1)
            code=$?
            ls -A "$name" && rm -r "$name"
            exit $code
            """);
        string[] lines = said.TrimEnd().Split('\n');
        Assert.Equal(expected, code);
        Assert.Contains(reason.Replace("{0}", Folder, StringComparison.Ordinal), lines[0]);
        // Nothing was made in the folder that the player has, nor in one of the mended name beside it.
        if (letter == @"\344") Assert.Equal([], lines[1..]);
        Assert.False(Directory.Exists(Path.Combine(Folder, "D\uFFFDten")));
    }

    /// <remarks>
    /// A relative folder in a working folder that was deleted after the shell went into it, where the system cannot say which
    /// folder the game would play in. A whole path needs no working folder, and plays on to the bad setting.
    /// </remarks>
    [Theory]
    [InlineData("a", "dotnet \"$0\" --DataDir Spiel", 3,
        "the option --DataDir names the folder Spiel in the working folder {0}/Daten, which has been deleted, so the game")]
    [InlineData("a", "env REEFWEND_DataDir=Spiel dotnet \"$0\"", 3,
        "the variable REEFWEND_DataDir names the folder Spiel in the working folder {0}/Daten, which has been deleted,")]
    [InlineData(@"\344", "dotnet \"$0\" --DataDir Spiel", 3, @"in the working folder {0}/D\xe4ten, which has been deleted,")]
    [InlineData("a", "dotnet \"$0\" --DataDir \"$1/data\"", 2, "AdsStrategy")]
    public void ARelativeFolderInAWorkingFolderThatWasDeletedIsRefusedNamingIt(
        string letter, string start, int expected, string reason)
    {
        (int code, string said) = Start($$"""
            name="$1/$(printf 'D{{letter}}ten')" && mkdir "$name" && cd "$name" && rmdir "$name" && {{start}} --AdsStrategy 9 2>&1
            """);
        Assert.Equal(expected, code);
        Assert.Contains(reason.Replace("{0}", Folder, StringComparison.Ordinal), Assert.Single(said.TrimEnd().Split('\n')));
    }

    static bool IsControlButANewLine(char c) =>
        (char.IsControl(c) || char.GetUnicodeCategory(c) is UnicodeCategory.Format or UnicodeCategory.Surrogate) && c != '\n';

    /// <summary>The exit code and all that the game said on the console, which is a full disk where one is given.</summary>
    static (int Code, string Said) Run(string[] arguments, TextWriter? console = null)
    {
        var said = new StringWriter();
        var (output, errors) = (Console.Out, Console.Error);
        Console.SetOut(console ?? said);
        Console.SetError(console ?? said);
        try
        {
            return (Program.Main(arguments), said.ToString());
        }
        finally
        {
            Console.SetOut(output);
            Console.SetError(errors);
        }
    }

    static (int Code, string Said) Run(string argument) => Run([argument]);

    /// <summary>The exit code and what a shell script wrote, given the built game and the test's folder.</summary>
    (int Code, string Said) Start(string script)
    {
        var start = new ProcessStartInfo("/bin/sh") { RedirectStandardOutput = true };
        foreach (string argument in new[] { "-c", script, Path.Combine(AppContext.BaseDirectory, "Reefwend.dll"), Folder })
        {
            start.ArgumentList.Add(argument);
        }
        foreach (string name in start.Environment.Keys.Where(name => name.StartsWith("REEFWEND_", StringComparison.Ordinal)).ToList())
        {
            start.Environment.Remove(name);
        }
        using var game = Process.Start(start)!;
        string said = game.StandardOutput.ReadToEnd();
        Assert.True(game.WaitForExit(TimeSpan.FromMinutes(1)));
        return (game.ExitCode, said);
    }
}
