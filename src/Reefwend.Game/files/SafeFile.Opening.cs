using System.Runtime.InteropServices;

namespace Reefwend.Game;

/// <summary>Every open of a file that the game keeps, each checked for its kind before anything is read or written.</summary>
public static partial class SafeFile
{
    static SystemCalls Calls => SystemCalls.Current;

    /// <summary>What stands where a file, or nothing yet, should be; none if that is what stands there.</summary>
    public static string? NotAFile(FileKind kind) => kind switch
    {
        FileKind.Folder => "a folder",
        FileKind.Other => "a pipe, a device or a socket",
        _ => null,
    };

    /// <summary>The one way of saying that something else stands where a file should: "is a folder, not a file", and the like.</summary>
    public static string IsNotAFile(FileKind kind) => $"is {NotAFile(kind)}, not a file";

    /// <summary>The same, with the path before it.</summary>
    public static string IsNotAFile(string path, FileKind kind) => $"{path} {IsNotAFile(kind)}";

    static string IsNotAFile(Standing what) => IsNotAFile(what is Standing.Folder ? FileKind.Folder : FileKind.Other);

    /// <summary>
    /// Opens a file that is written where it stands rather than replaced, as the log and the lock are; made where nothing stands.
    /// </summary>
    /// <returns>The file; none where something else stands there, which <paramref name="notAFile"/> then says.</returns>
    public static FileStream? OpenInPlace(string path, FileMode mode, FileShare share, Func<string, FileKind> kindOf, out string? notAFile)
    {
        // Opening a pipe would wait for the other end for good.
        var kind = Calls.KindOf(path, kindOf);
        notAFile = kind is FileKind.Folder or FileKind.Other ? IsNotAFile(path, kind) : null;
        return notAFile is null ? Calls.OpenInPlace(path, mode, share) : null;
    }

    /// <summary>
    /// Opens a file to read, whose name a look has judged, without waiting on a pipe, and finds that it is a file: the one that
    /// was judged, where that is given.
    /// </summary>
    /// <param name="followsLink">Whether a link at its name is followed, as the player's own link to the save is.</param>
    /// <exception cref="InvalidDataException">It is a pipe, a device or a socket.</exception>
    /// <exception cref="IOException">It is a folder, a link where none is followed, or not the file that was judged.</exception>
    static (FileStream File, FileFacts Facts) OpenToRead(string path, bool followsLink, FileFacts? judged = null)
    {
        var handle = Calls.OpenToRead(path, followsLink);
        try
        {
            var facts = Calls.LookOrGuess(handle, path);
            if (facts.What is Standing.Folder) throw new IOException($"{path} {IsNotAFile(facts.What)}.");
            if (facts.What is not Standing.File) throw new InvalidDataException($"{path} {IsNotAFile(facts.What)}.");
            // A file made in the moment since may be given the number of the one that was removed: its times tell it.
            if (judged is { Identity: { } identity } seen && facts.Identity is { } opened
                && (opened != identity || (facts.Length, facts.LastWrite, facts.Changed) != (seen.Length, seen.LastWrite, seen.Changed)))
            {
                throw new IOException($"{path} was replaced as it was opened.");
            }
            return (new FileStream(handle, FileAccess.Read, bufferSize: 0), facts);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>
    /// A new file, made only where nothing stands at its name: a link that stands there is not followed, but fails it. Where it
    /// cannot be made whole, with the permissions asked for, it is removed again.
    /// </summary>
    /// <param name="mode">None for the system's default; a file that its owner could not read back, or write again, is never made.</param>
    static FileStream CreateNew(string path, UnixFileMode? mode)
    {
        var kept = mode | UnixFileMode.UserRead | UnixFileMode.UserWrite;
        var file = Calls.CreateNew(path, kept);
        try
        {
            // The mode that the file is made with is narrowed by the process's mask; the player's own choice is not.
            if (kept is { } chosen) GiveMode(file, path, chosen);
            return file;
        }
        catch
        {
            file.Dispose();
            TryDelete(path);
            throw;
        }
    }

    /// <summary>
    /// Gives an open file the permissions asked for, and always its owner's to read and write. A disk without permissions, as
    /// FAT and exFAT are, refuses any, and its files are what it makes them.
    /// </summary>
    /// <exception cref="IOException">The disk has permissions, but would not set these.</exception>
    static void GiveMode(FileStream file, string path, UnixFileMode mode)
    {
        if (OperatingSystem.IsWindows()) return;
        if (Calls.SetMode(file.SafeFileHandle, mode | OwnerOnly) is not 0 and var error && !SystemFiles.KeepsNoModes(error))
        {
            throw new IOException($"{path} could not be given its permissions: {Marshal.GetPInvokeErrorMessage(error)}", error);
        }
    }

    /// <summary>Makes a file of a name of its own in the folder, and removes it again, as only that tells that it takes new files.</summary>
    /// <exception cref="IOException">It takes none; the message says why.</exception>
    /// <exception cref="UnauthorizedAccessException">It is not ours to write in.</exception>
    public static void ProveTakesFiles(string folder)
    {
        string probe = Path.Combine(folder, Path.GetRandomFileName());
        Calls.CreateNew(probe, null).Dispose();
        TryDelete(probe);
    }

    /// <summary>Renames a file over another, a full log over its older one; a folder at the other name fails it, and stays.</summary>
    public static void MoveOver(string from, string to) => Calls.Replace(from, to);

    /// <summary>Removes a file, or a link without what it leads to; a folder stays.</summary>
    static void TryDelete(string path)
    {
        try
        {
            Calls.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The write's own failure says more.
        }
    }
}
