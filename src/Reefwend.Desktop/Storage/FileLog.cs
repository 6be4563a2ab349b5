using System.Globalization;
using System.Text;

namespace Reefwend.Desktop;

/// <summary>The debug log. A full file becomes the one ".old" file; a line that cannot be written is dropped.</summary>
sealed class FileLog(string path, TextWriter console, int largestFile = 1 << 20) : ILog, IDisposable
{
    readonly Lock gate = new();
    FileStream? file;

    public void Write(LogLevel level, string line)
    {
        byte[] entry = Encoding.UTF8.GetBytes(string.Create(CultureInfo.InvariantCulture, $"{DateTime.UtcNow:u} {level}: {line}\n"));
        lock (gate)
        {
            try
            {
                if (file?.Position + entry.Length > largestFile)
                {
                    Dispose();
                    File.Move(path, path + ".old", overwrite: true);
                }
                file ??= new(path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0);
                file.Write(entry);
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
            console.WriteLine($"{Program.Name}: {error.GetType().Name}: {error.Message.ReplaceLineEndings(" ")} (more in {path})");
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
}
