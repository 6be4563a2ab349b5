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
            if (args.Contains("--help") || args.Contains("-h")) Console.WriteLine(Options.Help);
            else Play(new Options(args));
            return 0;
        }
        catch (Exception error)
        {
            var refusal = Refusal.Explaining(error);
            Console.Error.WriteLine($"{Name}: {refusal.Message}");
            return (int)refusal.Code;
        }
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
