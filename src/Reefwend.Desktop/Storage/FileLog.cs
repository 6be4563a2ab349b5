using System.Globalization;
using System.Text;
using Reefwend.Game;

namespace Reefwend.Desktop;

/// <summary>
/// The debug log: one line an entry, and never longer than its bound. A full file becomes the one ".old" file, or is begun
/// anew where that cannot be; a line that cannot be written is dropped. Where something other than a file stands in its place,
/// the log goes to the console instead.
/// </summary>
sealed class FileLog(string path, TextWriter console, int largestFile = 1 << 20) : ILog, IDisposable
{
    // Room for a long stack trace, while a name of many megabytes read from a damaged file still leaves the bound whole.
    readonly int longestEntry = Math.Min(64 << 10, largestFile / 4);
    readonly Lock gate = new();
    FileStream? file;
    bool isOnTheConsole;

    public void Write(LogLevel level, string line)
    {
        string text = string.Create(CultureInfo.InvariantCulture, $"{DateTime.UtcNow:u} {level}: {LogLine.Escaped(line)}");
        text = LogLine.Cut(text, longestEntry - 1);
        lock (gate)
        {
            try
            {
                if (!isOnTheConsole) file ??= Open();
                byte[] entry = Encoding.UTF8.GetBytes(text + "\n");
                if (file is not null && file.Position + entry.Length > largestFile) file = Renew(file);
                if (file is not null) file.Write(entry);
                else if (isOnTheConsole) console.WriteLine(text);
            }
            catch (Exception error) when (DataFolder.IsDiskTrouble(error))
            {
                // There is nowhere left to tell of it.
            }
        }
    }

    public void Fault(Exception error)
    {
        Write(LogLevel.Error, error.ToString());
        try
        {
            console.WriteLine(Terminal.OneLine($"{error.GetType().Name}: {error.Message} (more in {path})"));
        }
        catch (IOException)
        {
            // The console may be a file on the same full disk.
        }
    }

    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }

    /// <summary>The file, to be written at its end; none where something else stands there, which is said once.</summary>
    FileStream? Open()
    {
        var opened = SafeFile.OpenInPlace(path, FileMode.Append, FileShare.Read, FileKinds.Of, out string? notAFile);
        if (notAFile is not null)
        {
            isOnTheConsole = true;
            console.WriteLine(Terminal.OneLine($"{notAFile}, so the log is written here instead."));
        }
        return opened;
    }

    /// <summary>The full file kept as the ".old" one, and a new one begun; where it cannot be kept, it is begun anew all the same.</summary>
    FileStream? Renew(FileStream full)
    {
        full.Dispose();
        file = null;
        try
        {
            SafeFile.MoveOver(path, path + ".old");
        }
        catch (Exception error) when (DataFolder.IsDiskTrouble(error) && FileKinds.Of(path) is FileKind.File)
        {
            // Such as a folder in the way of the old one: a log that grew on instead would fill the disk at last.
            return SafeFile.OpenInPlace(path, FileMode.Truncate, FileShare.Read, FileKinds.Of, out _);
        }
        return Open();
    }
}
