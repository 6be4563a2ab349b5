namespace Reefwend.Stage;

/// <summary>Everything the scene gets from outside: a window gives one, and so does a test.</summary>
public interface IHost
{
    IClock Clock { get; }
    IScreen Screen { get; }
    IFont Font { get; }
    IAudio Audio { get; }
    IResources Resources { get; }
    IPreferences Preferences { get; }
    IHttp Http { get; }
    ILog Log { get; }
    DeviceFacts Device { get; }

    /// <summary>What the player has done since the last frame, oldest first.</summary>
    Queue<InputEvent> Input { get; }

    /// <summary>The folder for what must outlast the run.</summary>
    string DataFolder { get; }

    /// <summary>What is at a path, found without opening it.</summary>
    FileKind KindOf(string path);

    /// <summary>Four bytes of a cryptographic source, little-endian; repeatable in a test.</summary>
    int NextSeed();

    void Vibrate(int milliseconds);

    /// <summary>Ends the run after this frame, with a loss of focus first.</summary>
    void Quit();
}
