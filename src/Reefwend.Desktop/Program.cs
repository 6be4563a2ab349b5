using Reefwend.Game;

namespace Reefwend.Desktop;

static class Program
{
    public const string Name = "Reefwend";

    public static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "assets");

    internal static int Main(string[] args)
    {
        var terminal = new Terminal();
        try
        {
            if (!args.Contains("--help") && !args.Contains("-h")) return (int)Play(new Options(args), terminal);
            terminal.Show(Options.Help);
            return (int)ExitCode.Played;
        }
        catch (Exception error)
        {
            var refusal = Refusal.Explaining(error);
            terminal.Explain(refusal.Message);
            return (int)refusal.Code;
        }
    }

    /// <returns>
    /// How the run ended: a game that could not be loaded has said why in its window, until the player closed it; one whose
    /// last save failed has said so nowhere but in a log that may lie on the same full disk, and keeps what was played in a
    /// file of its own where it can.
    /// </returns>
    static ExitCode Play(Options options, Terminal terminal)
    {
        using var folder = new DataFolder(options.DataDir, terminal.Errors);
        var settings = options.ReadSettings();
        using var log = new FileLog(folder.Log, terminal.Errors);
        var starting = new StartingLog(log);
        (string? Kept, string? Why) unsaved;
        try
        {
            using var host = new DesktopHost(folder, starting);
            host.Run(
                () =>
                {
                    var world = GameScene.Start(host, settings);
                    starting.Stand();
                    return world;
                },
                lost: (happened, end) => EndWithoutADisplay(happened, end, log, terminal));
            unsaved = KeepUnsaved();
        }
        catch (Exception error)
        {
            // Nothing is held back once the game stands.
            starting.Refuse();
            Log(error, log);
            throw;
        }
        // The window is closed by now, so that a box on Windows does not stand over a game that no longer answers.
        return TellHowItEnded(terminal, unsaved);
    }

    /// <summary>
    /// The end that every run has, for one whose display is gone: from inside the call that noticed, with no window left to
    /// close, and no way back to the end of <see cref="Play"/>.
    /// </summary>
    /// <param name="end">The loop's own end, which delivers the player's last doings and saves.</param>
    internal static ExitCode EndWithoutADisplay(string happened, Action end, ILog log, Terminal terminal)
    {
        try
        {
            log.Write(LogLevel.Warning, $"{happened} The game ends.");
            end();
            return TellHowItEnded(terminal, KeepUnsaved());
        }
        catch (Exception error)
        {
            Log(error, log);
            var refusal = Refusal.Explaining(error);
            terminal.Explain(refusal.Message);
            return refusal.Code;
        }
    }

    /// <summary>Tells how the run ended, from the engine's own records of it, which are all that is read from here on.</summary>
    /// <param name="unsaved">Where what the last save could not write is kept, or why it could not be.</param>
    static ExitCode TellHowItEnded(Terminal terminal, (string? Kept, string? Why) unsaved)
    {
        if (GameScene.LoadError is { } loadError)
        {
            terminal.Explain($"the game could not be loaded: {loadError.Message}", isOnlyOnAConsole: true);
            return ExitCode.NotLoaded;
        }
        if (GameScene.SaveFailure is not { } failure) return ExitCode.Played;
        string why = failure.TrimEnd();
        if (!why.EndsWith('.')) why += ".";
        terminal.Explain(unsaved.Kept is { } kept
            ? $"the game could not be saved as it ended: {why} What was played since its last save is kept in {kept} instead: to "
                + $"play on from it, move that file over {GameScene.SaveFile}."
            : $"the game could not be saved as it ended: {why} Nor could it be kept in a file of its own ({unsaved.Why}), so what "
                + "was played since its last save is lost.");
        return ExitCode.NotSaved;
    }

    static void Log(Exception error, ILog log) => log.Write(LogLevel.Error, error is Refusal ? error.Message : error.ToString());

    /// <summary>Keeps what was played since a last save that failed, while the game's host is still there to write it.</summary>
    /// <returns>The file that keeps it, or why none could; neither where nothing failed.</returns>
    static (string? Kept, string? Why) KeepUnsaved()
    {
        try
        {
            return (GameScene.KeepUnsaved(), null);
        }
        catch (IOException error)
        {
            return (null, error.Message);
        }
    }
}
