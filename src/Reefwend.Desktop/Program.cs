using Reefwend.Game;

namespace Reefwend.Desktop;

static class Program
{
    public const string Name = "Reefwend";

    public static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "assets");

    internal static int Main(string[] args)
    {
        try
        {
            if (!args.Contains("--help") && !args.Contains("-h")) return (int)Play(new Options(args));
            // A table, which keeps its lines.
            Tell(Options.Help, error: false);
            return (int)ExitCode.Played;
        }
        catch (Exception error)
        {
            var refusal = Refusal.Explaining(error);
            Tell(OneLine(refusal.Message), error: true);
            return (int)refusal.Code;
        }
    }

    /// <summary>On the terminal, or in a box where there is none to reach, as on Windows when the game is started from the desktop.</summary>
    /// <param name="isOnlyOnAConsole">Not in a box: the player has seen it already.</param>
    static void Tell(string text, bool error, bool isOnlyOnAConsole = false)
    {
        if (OperatingSystem.IsWindows() && !WindowsConsole.Reaches(error))
        {
            if (!isOnlyOnAConsole) WindowsConsole.Show(text, error);
        }
        else (error ? Console.Error : Console.Out).WriteLine(text);
    }

    /// <summary>Why the game ends as it does, in one line after its name, so that a script can read it as one.</summary>
    static string OneLine(string why) => $"{Name}: {why.ReplaceLineEndings(" ")}";

    /// <returns>
    /// How the run ended: a game that could not be loaded has said why in its window, until the player closed it; one whose
    /// last save failed has said so nowhere but in a log that may lie on the same full disk.
    /// </returns>
    static ExitCode Play(Options options)
    {
        using var folder = new DataFolder(options.DataDir);
        var settings = options.ReadSettings();
        using var log = new FileLog(folder.Log, Console.Error);
        try
        {
            using var host = new DesktopHost(folder, log);
            host.Run(() => GameScene.Start(host, settings));
            if (GameScene.LoadError is { } error)
            {
                Tell(OneLine($"the game could not be loaded: {error.Message}"), error: true, isOnlyOnAConsole: true);
                return ExitCode.NotLoaded;
            }
            if (GameScene.SaveFailure is not { } failure) return ExitCode.Played;
            Tell(OneLine($"the game could not be saved as it ended, so what was played since its last save is lost: {failure}"), error: true);
            return ExitCode.NotSaved;
        }
        catch (Exception error)
        {
            log.Write(LogLevel.Error, error is Refusal ? error.Message : error.ToString());
            throw;
        }
    }
}
