using System.Runtime.ExceptionServices;

namespace Reefwend.Stage;

/// <summary>A host without a window: time passes and input happens only when a test or a tool says so.</summary>
public sealed class HeadlessHost(IResources resources, string dataFolder, int seed = 1) : IHost, IFont, IAudio
{
    public const float FrameTime = 1 / 60f;

    readonly Random seeds = new(seed);

    public ManualClock Clock { get; init; } = new();
    public HeadlessScreen Screen { get; } = new();
    public MemoryPreferences Preferences { get; init; } = [];
    public MemoryLog Log { get; } = new();
    public IHttp Http { get; set; } = new RecordingHttp();
    public DeviceFacts Device { get; set; } = new("test-device", "Headless", "Test system", "English", "1.0.0");

    /// <summary>Tells files from folders only; a test that needs a pipe or a device in a place says so.</summary>
    public Func<string, FileKind> KindOf { get; set; } = FilesAndFolders;

    public IResources Resources => resources;
    public string DataFolder => dataFolder;
    public Queue<InputEvent> Input { get; } = [];

    public List<SilentVoice> Voices { get; } = [];
    public int Vibrations { get; private set; }
    public int SeedsGiven { get; private set; }
    public bool HasQuit { get; private set; }

    /// <summary>Cleared, frames build no draw list, which speeds up long runs.</summary>
    public bool Draws { get; set; } = true;

    IClock IHost.Clock => Clock;
    IScreen IHost.Screen => Screen;
    IPreferences IHost.Preferences => Preferences;
    ILog IHost.Log => Log;
    IFont IHost.Font => this;
    IAudio IHost.Audio => this;
    FileKind IHost.KindOf(string path) => KindOf(path);

    /// <summary>What the framework can tell of a path: a file, a folder or nothing, any pipe or device counted as a file.</summary>
    public static FileKind FilesAndFolders(string path)
    {
        if (Directory.Exists(path)) return FileKind.Folder;
        if (!File.Exists(path)) return FileKind.None;
        try
        {
            // The framework counts a link that leads nowhere as a file; what it leads to is no longer a link.
            return new FileInfo(path).ResolveLinkTarget(returnFinalTarget: true) is { } end && !File.Exists(end.FullName)
                ? FileKind.None
                : FileKind.File;
        }
        catch (IOException)
        {
            // Links that go round.
            return FileKind.None;
        }
    }

    /// <summary>Runs one frame of the current world, and throws what a callback threw in it.</summary>
    public void Frame(float dt = FrameTime)
    {
        Clock.Advance(TimeSpan.FromSeconds(dt));
        World.Current.Step(dt);
        if (Draws) World.Current.Draw();
        if (Log.Faults.TryDequeue(out var fault)) ExceptionDispatchInfo.Throw(fault);
    }

    public void Run(double seconds, float dt = FrameTime)
    {
        for (long frames = (long)Math.Round(seconds / dt); frames > 0; frames--) Frame(dt);
    }

    /// <summary>One frame in which these things happen.</summary>
    public void Frame(InputEvent first, params ReadOnlySpan<InputEvent> more)
    {
        Input.Enqueue(first);
        foreach (var happened in more) Input.Enqueue(happened);
        Frame(FrameTime);
    }

    /// <summary>The screen point at the middle of a node.</summary>
    public static Vector2 PointAt(Node node) => World.Current.Camera.WorldToScreen(node.Rect.Through(node.ToWorld).Centre);

    /// <summary>Clicks where the node is; whatever lies on top gets the click.</summary>
    public void Click(Node node) => Click(PointAt(node));

    public void Click(Vector2 point) => Frame(new InputEvent(InputKind.PointerDown, point), new InputEvent(InputKind.PointerUp, point));

    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        Frame(new InputEvent(InputKind.PointerDown, from));
        for (int i = 1; i <= frames; i++) Frame(new InputEvent(InputKind.PointerMove, Vector2.Lerp(from, to, (float)i / frames)));
        Frame(new InputEvent(InputKind.PointerUp, to));
    }

    public void Wheel(Vector2 point, float notches) => Frame(new InputEvent(InputKind.Wheel, point, notches));
    public void Press(Key key) => Frame(new InputEvent(InputKind.KeyDown, Key: key), new InputEvent(InputKind.KeyUp, Key: key));
    public void Type(string text) => Frame(new InputEvent(InputKind.Text, Text: text));
    public void SetFocus(bool hasFocus) => Frame(new InputEvent(hasFocus ? InputKind.FocusGained : InputKind.FocusLost));

    public int NextSeed()
    {
        SeedsGiven++;
        return seeds.Next(int.MinValue, int.MaxValue);
    }

    public void Vibrate(int milliseconds) => Vibrations++;
    public void Quit() => HasQuit = true;

    // Close to a bold CJK sans, and never narrower on average.
    float IFont.Advance(char character) => character switch
    {
        >= '\u2E80' => 1,
        ' ' or '.' or ',' or ':' or 'i' or 'l' => 0.33f,
        '(' or ')' or '/' or '-' => 0.4f,
        '%' or 'M' or 'm' or 'W' or 'w' => 0.95f,
        _ => 0.61f,
    };

    IVoice IAudio.Play(string clip, bool loops, float volume)
    {
        Voices.Add(new(clip, loops) { Volume = volume });
        return Voices[^1];
    }
}
