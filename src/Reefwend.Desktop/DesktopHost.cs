using System.Runtime.InteropServices;

namespace Reefwend.Desktop;

/// <summary>The host of a scene in a native window.</summary>
sealed class DesktopHost : IHost, IFrameWindow, IDisposable
{
    readonly ExitSignals signals = new();
    readonly GameWindow window;
    readonly EventPump events;
    readonly Rumble rumble = new();
    readonly Sweeper sweeper = new();
    readonly Speakers speakers;
    readonly SystemFont font;
    bool hasQuit;

    public DesktopHost(DataFolder folder, ILog log)
    {
        if (!Directory.Exists(Program.Assets)) throw new Refusal(ExitCode.Failure, $"the game's files are missing from {Program.Assets}.");
        (DataFolder, Log) = (folder.Root, log);
        NativeHeap.KeepSmall();
        var art = new ArtLibrary(log);
        var findingFont = Task.Run(SystemFont.Find);
        var drawingIcon = Task.Run(() => SpriteRasteriser.Draw(art[Path.Combine(Program.Assets, "Atlas", "app_icon.svg")], 128, 128));

        try
        {
            window = new();
        }
        finally
        {
            // A process that ends while another thread is in Skia can crash on its way out.
            Task.WhenAny(Task.WhenAll(findingFont, drawingIcon)).Wait();
        }
        font = findingFont.GetAwaiter().GetResult();
        using (var icon = drawingIcon.Result) window.Open(icon, log);
        Painter = new(window.Renderer, new(art, font));
        events = new(window, Input);
        speakers = new(Program.Assets, log);
        Preferences = new FilePreferences(folder.Preferences, log);
        Device = new(
            folder.DeviceId(log),
            $"Desktop {RuntimeInformation.OSArchitecture}",
            RuntimeInformation.OSDescription,
            SystemLanguage.Name,
            typeof(DesktopHost).Assembly.GetName().Version!.ToString(3));
    }

    public IClock Clock { get; } = new SystemClock();
    public IScreen Screen => window;
    public IFont Font => font;
    public IAudio Audio => speakers;
    public IResources Resources { get; } = new FolderResources(Program.Assets);
    public IPreferences Preferences { get; }
    public IHttp Http { get; } = new HttpSender(TimeSpan.FromSeconds(10));
    public ILog Log { get; }
    public DeviceFacts Device { get; }
    public Queue<InputEvent> Input { get; } = [];
    public string DataFolder { get; }
    public Painter Painter { get; }

    public bool IsClosing => hasQuit || events.AskedToClose || signals.Arrived;
    public bool IsAsleep => events.IsMinimised || !(events.HasFocus || window.RunsUnfocused);
    public bool HasFocus => events.HasFocus;

    /// <summary>Starts a scene and plays it to the end of the run.</summary>
    /// <param name="lost">
    /// The end of a run whose display is lost, given what happened and the loop's own end. The call that notices the loss never
    /// returns, so the run ends from there, and the process exits with the code that this gives.
    /// </param>
    public void Run(Func<World> start, Func<string, Action, ExitCode> lost)
    {
        var loop = new FrameLoop(start(), this);
        DisplayLoss.Handle(window.XNumber, happened => lost(happened, loop.End));
        try
        {
            loop.Run();
        }
        finally
        {
            DisplayLoss.Ended();
        }
    }

    public int NextSeed() => SeedSource.Secure.Next();

    public FileKind KindOf(string path) => FileKinds.Of(path);

    public void Vibrate(int milliseconds) => rumble.Play(milliseconds);
    public void Quit() => hasQuit = true;

    public void Poll(bool wait)
    {
        speakers.IsPaused = wait;
        if (wait) rumble.Stop();
        else rumble.Update();
        events.Poll(wait);
    }

    public void Show(DrawList picture)
    {
        sweeper.SweepIfDue();
        Painter.Paint(picture, window.Area);
        window.Present();
    }

    public void Rest(TimeSpan time) => SDL_DelayNS((ulong)time.TotalNanoseconds);

    public void Dispose()
    {
        speakers.Dispose();
        rumble.Stop();
        signals.Dispose();
        window.Dispose();
    }
}
