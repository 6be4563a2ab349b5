namespace Reefwend.Game;

/// <summary>What stands at a name, as the system tells it without following a link that stands there.</summary>
public enum Standing
{
    Nothing,

    /// <summary>Something may stand there, but its folder may not be looked in.</summary>
    Unseen,
    Link,
    File,
    Folder,

    /// <summary>A pipe, a device or a socket.</summary>
    Other,
}

/// <summary>
/// A file or folder as the system knows it, whatever its name: the device and inode on Linux and macOS, the volume and file
/// index on Windows. Another file put at the same name, or another disk mounted on the same folder, is another.
/// </summary>
public readonly record struct FileIdentity(ulong Device, ulong Index);

/// <summary>What stands at a name, and how a file stood there: its identity, length, last write and permissions.</summary>
/// <param name="Identity">None where the system does not tell.</param>
/// <param name="LastWrite">In the system's own ticks, only ever compared with another of the same system.</param>
/// <param name="Mode">None where the system has no permissions.</param>
public readonly record struct FileFacts(
    Standing What, FileIdentity? Identity = null, long Length = 0, long LastWrite = 0, UnixFileMode? Mode = null)
{
    /// <summary>What stands at the path, its last name not followed where it is a link.</summary>
    /// <exception cref="IOException">The system could not look, for another reason than that nothing is there, or it may not look.</exception>
    public static FileFacts Of(string path) => SystemFiles.Look(path);

    /// <summary>How a file that is open stands, whatever name it has now.</summary>
    public static FileFacts Of(FileStream file) => SystemFiles.Look(file);

    /// <summary>
    /// Whether this is the very file or folder that was seen before, as it stood then. Where the system tells no identity, a
    /// file of the same kind is taken to be the same, as nothing better can be told.
    /// </summary>
    public bool IsAsSeen(FileFacts before) =>
        What == before.What && (Identity is not { } now || before.Identity is not { } then || now == then)
        && (What is not Standing.File || (Length, LastWrite) == (before.Length, before.LastWrite));
}
