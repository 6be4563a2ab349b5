using Reefwend.Game;

namespace Reefwend.Desktop;

static class Program
{
    public const string Name = "Reefwend";

    public static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "assets");

    static int Main(string[] args)
    {
        try
        {
            if (!args.Contains("--help") && !args.Contains("-h")) return (int)Play(new Options(args));
            Tell(Options.Help, error: false);
            return (int)ExitCode.Played;
        }
        catch (Exception error)
        {
            var refusal = Refusal.Explaining(error);
            Tell($"{Name}: {refusal.Message}", error: true);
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
        else (error ? Console.Error : Console.Out).WriteLine(text.ReplaceLineEndings(" "));
    }

    /// <returns>How the run ended: a game that could not be loaded has said why in its window, until the player closed it.</returns>
    static ExitCode Play(Options options)
    {
        using var folder = new DataFolder(options.DataDir);
        var settings = options.ReadSettings();
        using var log = new FileLog(folder.Log, Console.Error);
        try
        {
            using var host = new DesktopHost(folder, log);
            host.Run(() => GameScene.Start(host, settings));
            if (GameScene.LoadError is not { } error) return ExitCode.Played;
            // Also where the log could not take it, as on a full disk.
            Tell($"{Name}: the game could not be loaded: {error.Message}", error: true, isOnlyOnAConsole: true);
            return ExitCode.NotLoaded;
        }
        catch (Exception error)
        {
            log.Write(LogLevel.Error, error is Refusal ? error.Message : error.ToString());
            throw;
        }
    }
}
