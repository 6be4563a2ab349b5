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
}
