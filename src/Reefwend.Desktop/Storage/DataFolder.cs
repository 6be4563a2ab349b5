using System.Text;
using Reefwend.Game;

namespace Reefwend.Desktop;

/// <summary>The folder of what outlasts a run, held against a second game until it is disposed or the process ends.</summary>
sealed class DataFolder : IDisposable
{
    readonly FileStream? claim;

    /// <param name="console">Where it is said that the folder cannot be held, when something other than a file stands in the way.</param>
    public DataFolder(string root, TextWriter? console = null)
    {
        Root = root;
        string claimFile = Path.Combine(root, "reefwend.lock");
        try
        {
            Directory.CreateDirectory(root);
            // The lock file may be writable, from an earlier run, in a folder that no longer is.
            SafeFile.ProveTakesFiles(root);
            // What stands there is someone's, and is left to them.
            claim = SafeFile.OpenInPlace(claimFile, FileMode.OpenOrCreate, FileShare.None, FileKinds.Of, out string? notAFile);
            if (notAFile is not null)
            {
                (console ?? Console.Error).WriteLine(Terminal.OneLine($"{notAFile}, so nothing keeps a second game off this folder."));
            }
        }
        catch (IOException error) when (IsLocked(error))
        {
            throw new Refusal(ExitCode.AlreadyRunning, $"another game is already running on the data folder {root}.");
        }
        catch (Exception error) when (IsDiskTrouble(error))
        {
            throw new Refusal(ExitCode.UnwritableFolder, $"cannot write to the data folder {root}; choose another with --DataDir.");
        }
    }

    public string Root { get; }
    public string Log => Path.Combine(Root, "reefwend.log");
    public string Preferences => Path.Combine(Root, "preferences.txt");

    public static bool IsDiskTrouble(Exception error) => error is IOException or UnauthorizedAccessException;

    /// <summary>Replaces a file whole or not at all, as the save is. A failure is only logged: the game can do without these files.</summary>
    /// <param name="home">Where the file lived when it was read or last written, which is then where it lives now.</param>
    public static void Replace(string file, IEnumerable<string> lines, ILog log, ref FileHome? home)
    {
        try
        {
            byte[] bytes = Encoding.UTF8.GetBytes(string.Concat(lines.Select(line => line + Environment.NewLine)));
            home = SafeFile.Write(file, bytes, home, log, DateTime.UtcNow);
        }
        catch (Exception error) when (IsDiskTrouble(error))
        {
            log.Write(LogLevel.Warning, $"Cannot write {file}: {error.Message}");
        }
    }

    /// <summary>The lines of a small file; none if it is missing, unreadable, or no file of a few lines.</summary>
    /// <param name="home">Where the file lives, as it was read, for the file's next write; none if that could not be told.</param>
    public static string[] Read(string file, ILog log, out FileHome? home)
    {
        home = null;
        try
        {
            // Far more than the few lines that these files hold.
            if (SafeFile.ReadAll(file, mostBytes: 64 << 10, FileKinds.Of, out home) is not { } bytes) return [];
            using var reader = new StreamReader(new MemoryStream(bytes, writable: false));
            List<string> lines = [];
            while (reader.ReadLine() is { } line) lines.Add(line);
            return [.. lines];
        }
        catch (Exception error) when (error is InvalidDataException || IsDiskTrouble(error))
        {
            log.Write(LogLevel.Warning, $"{error.Message} The game goes on without it.");
            return [];
        }
    }

    /// <summary>A random id, made on the first run. It says nothing about the machine.</summary>
    public string DeviceId(ILog log)
    {
        string file = Path.Combine(Root, "device-id");
        if (Read(file, log, out var home) is [{ Length: > 0 } known, ..]) return known;
        string id = Guid.NewGuid().ToString("N");
        Replace(file, [id], log, ref home);
        return id;
    }

    public void Dispose() => claim?.Dispose();

    // EWOULDBLOCK on Linux and on macOS, and Windows' sharing violation.
    static bool IsLocked(IOException error) => error.HResult is 11 or 35 or unchecked((int)0x80070020);
}
