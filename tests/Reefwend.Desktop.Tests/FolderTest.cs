namespace Reefwend.Desktop.Tests;

/// <summary>A test with a temporary folder.</summary>
public abstract class FolderTest : IDisposable
{
    protected string Folder { get; } = Directory.CreateTempSubdirectory("reefwend-desktop-").FullName;

    public virtual void Dispose() => Directory.Delete(Folder, recursive: true);

    protected string Write(string name, string text)
    {
        string file = Path.Combine(Folder, name);
        File.WriteAllText(file, text);
        return file;
    }

    /// <summary>Something in the place of a small file that is none: a pipe, a device, a folder, a link to nothing or a huge file.</summary>
    protected string Plant(string name, string kind)
    {
        string path = Path.Combine(Folder, name);
        switch (kind)
        {
            case "pipe":
                Pipe.Make(path);
                break;
            case "device":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "link to nothing":
                File.CreateSymbolicLink(path, "gone");
                break;
            case "huge":
                // Sparse, so that it takes no room on the disk.
                using (var file = File.Create(path)) file.SetLength(200_000_000);
                break;
            default:
                throw new ArgumentException(kind, nameof(kind));
        }
        return path;
    }

    /// <summary>What reading something planted gives, without waiting for ever where the reader would.</summary>
    protected static T Soon<T>(Func<T> read) => Task.Run(read).WaitAsync(TimeSpan.FromMinutes(1)).GetAwaiter().GetResult();
}
