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
            if (args.Contains("--help") || args.Contains("-h")) Tell(Options.Help, error: false);
            else Play(new Options(args));
            return 0;
        }
        catch (Exception error)
        {
            var refusal = Refusal.Explaining(error);
            Tell($"{Name}: {refusal.Message}", error: true);
            return (int)refusal.Code;
        }
    }

    /// <summary>On the terminal, or in a box where there is none to reach, as on Windows when the game is started from the desktop.</summary>
    static void Tell(string text, bool error)
    {
        if (OperatingSystem.IsWindows() && !WindowsConsole.Reaches(error)) WindowsConsole.Show(text, error);
        else (error ? Console.Error : Console.Out).WriteLine(text);
    }

    static void Play(Options options)
    {
        using var folder = new DataFolder(options.DataDir);
        var settings = options.ReadSettings();
        using var log = new FileLog(folder.Log, Console.Error);
        try
        {
            using var host = new DesktopHost(folder, log);
            host.Run(() => GameScene.Start(host, settings));
        }
        catch (Exception error)
        {
            log.Write(LogLevel.Error, error is Refusal ? error.Message : error.ToString());
            throw;
        }
    }
}
