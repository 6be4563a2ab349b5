using Microsoft.Win32.SafeHandles;

namespace Reefwend.Game;

/// <summary>
/// Every call that the file layer makes of the system, in one table, so that a test can give other answers: renumber a file,
/// move it to another device, refuse a mode or cut a write short, with no disk of that kind at hand.
/// </summary>
public class SystemCalls
{
    static readonly SystemCalls real = new();
    readonly List<string> notes = [];
    readonly HashSet<string> noted = [];
    bool isRefused;

    /// <summary>The table that the file layer asks; the system's own, unless a test has put another in its place.</summary>
    public static SystemCalls Current { get; private set; } = real;

    /// <summary>Puts another table in place of the current one, until the result is disposed.</summary>
    public static IDisposable Use(SystemCalls calls)
    {
        var before = Current;
        Current = calls;
        return new Restore(() => Current = before);
    }

    /// <summary>What stands at the path, a link not followed, with its numbers and times.</summary>
    /// <exception cref="SystemFiles.CallRefused">The system will tell no numbers.</exception>
    public virtual FileFacts Look(string path) => SystemFiles.Look(path);

    /// <summary>How an open file stands.</summary>
    /// <exception cref="SystemFiles.CallRefused">As above.</exception>
    public virtual FileFacts Look(SafeFileHandle file, string name) => SystemFiles.Look(file, name);

    /// <inheritdoc cref="SystemFiles.LinkText"/>
    public virtual string? LinkText(string path) => SystemFiles.LinkText(path);

    /// <inheritdoc cref="SystemFiles.OpenToRead"/>
    public virtual SafeFileHandle OpenToRead(string path, bool followsLink) => SystemFiles.OpenToRead(path, followsLink);

    /// <summary>Makes a file only where nothing stands at its name, a link that leads nowhere included.</summary>
    /// <param name="mode">The permissions that it is made with, narrowed by the process's mask; none for the default.</param>
    public virtual FileStream CreateNew(string path, UnixFileMode? mode)
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None, BufferSize = 0 };
        if (mode is { } made && !OperatingSystem.IsWindows()) options.UnixCreateMode = made;
        return new FileStream(path, options);
    }

    /// <inheritdoc cref="SystemFiles.SetMode"/>
    public virtual int SetMode(SafeFileHandle file, UnixFileMode mode) => SystemFiles.SetMode(file, mode);

    /// <summary>Writes the bytes at the file's place, and asks the disk to hold them before it returns.</summary>
    public virtual void Write(FileStream file, ReadOnlySpan<byte> bytes)
    {
        file.Write(bytes);
        SystemFiles.Flush(file);
    }

    /// <summary>Reads from the file's place into the buffer.</summary>
    /// <returns>How many bytes were read; 0 at its end.</returns>
    public virtual int Read(Stream file, Span<byte> buffer) => file.Read(buffer);

    /// <summary>Renames a file over whatever file stands at the other name; on Windows, written through.</summary>
    public virtual void Replace(string from, string to)
    {
        if (OperatingSystem.IsWindows()) SystemFiles.ReplaceWrittenThrough(from, to);
        else File.Move(from, to, overwrite: true);
    }

    /// <inheritdoc cref="SystemFiles.SyncFolder"/>
    public virtual int SyncFolder(string folder) => SystemFiles.SyncFolder(folder);

    /// <inheritdoc cref="SystemFiles.SyncFile"/>
    public virtual int SyncFile(string path) => SystemFiles.SyncFile(path);

    /// <summary>Makes a folder, and those above it that are missing.</summary>
    public virtual void MakeFolder(string path) => Directory.CreateDirectory(path);

    /// <summary>Opens a file to be written where it stands, made where nothing stands as the mode allows.</summary>
    public virtual FileStream OpenInPlace(string path, FileMode mode, FileShare share) =>
        new(path, mode, FileAccess.Write, share, bufferSize: 0);

    /// <summary>What stands at a path, a link followed, as the host tells it without opening it.</summary>
    public virtual FileKind KindOf(string path, Func<string, FileKind> host) => host(path);

    /// <summary>Renames a file, or a link, to a name where nothing stands.</summary>
    public virtual void Rename(string from, string to) => File.Move(from, to, overwrite: false);

    /// <summary>Removes a file, or a link without what it leads to.</summary>
    public virtual void Delete(string path) => File.Delete(path);

    /// <summary>The look at a path; where the system refuses to tell numbers, what the framework tells, and that is said once.</summary>
    internal FileFacts LookOrGuess(string path) =>
        isRefused ? SystemFiles.Managed(path) : Guarded(() => Look(path), () => SystemFiles.Managed(path));

    internal FileFacts LookOrGuess(FileStream file) => LookOrGuess(file.SafeFileHandle, file.Name);

    internal FileFacts LookOrGuess(SafeFileHandle file, string name) =>
        isRefused ? Guess(name) : Guarded(() => Look(file, name), () => Guess(name));

    /// <summary>What the framework tells of the file that a name led to as it was opened: no numbers, but its kind and length.</summary>
    static FileFacts Guess(string name)
    {
        var facts = SystemFiles.Managed(name);
        return facts.What is Standing.Link ? SystemFiles.Managed(File.ResolveLinkTarget(name, true)?.FullName ?? name) : facts;
    }

    /// <summary>
    /// What the system has refused since the last time that this was asked, such as to tell numbers or to sync a folder, each
    /// kind once in a run, for the log.
    /// </summary>
    internal IReadOnlyList<string> TakeNotes()
    {
        if (notes.Count == 0) return [];
        string[] taken = [.. notes];
        notes.Clear();
        return taken;
    }

    /// <summary>Keeps a note for the log, unless one of that kind was kept before.</summary>
    internal void Note(string kind, string note)
    {
        if (noted.Add(kind)) notes.Add(note);
    }

    FileFacts Guarded(Func<FileFacts> look, Func<FileFacts> guess)
    {
        try
        {
            return look();
        }
        catch (SystemFiles.CallRefused refused)
        {
            isRefused = true;
            Note("looks", $"Files are known by their bytes alone, since {refused.Message}: each save reads its file back.");
            return guess();
        }
    }

    sealed class Restore(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}
