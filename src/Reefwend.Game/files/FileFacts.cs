namespace Reefwend.Game;

/// <summary>What stands at a name, and how a file stood there: its numbers, length, times and permissions.</summary>
/// <param name="Identity">None where the system does not tell.</param>
/// <param name="LastWrite">In the system's own ticks, only ever compared with another of the same system.</param>
/// <param name="Changed">When the file or its permissions last changed, as the last write cannot be put back; in the same ticks.</param>
/// <param name="Mode">None where the system has no permissions.</param>
public readonly record struct FileFacts(
    Standing What, FileIdentity? Identity = null, long Length = 0, long LastWrite = 0, UnixFileMode? Mode = null, long Changed = 0)
{
    /// <summary>What stands at the path, its last name not followed where it is a link.</summary>
    /// <exception cref="IOException">The system could not look, for another reason than that nothing is there, or it may not look.</exception>
    public static FileFacts Of(string path) => SystemCalls.Current.LookOrGuess(path);

    /// <summary>How a file that is open stands, whatever name it has now.</summary>
    public static FileFacts Of(FileStream file) => SystemCalls.Current.LookOrGuess(file);

    /// <summary>
    /// Whether every number says that this is the very file or folder that was seen before, as it stood then, so that it need
    /// not be read. Where the system tells no identity, a file is known by its bytes alone, and a folder of the same kind is
    /// taken to be the same, as nothing better can be told.
    /// </summary>
    /// <remarks>
    /// A file whose change time is its last write, as FAT and exFAT drivers tell it, keeps no change time of its own: a rewrite
    /// of the same length whose last write was put back, or that fell within the same second, would keep every number, so such
    /// a file is always read.
    /// </remarks>
    public bool IsAsSeen(FileFacts before) => What == before.What && What switch
    {
        Standing.File => Identity is { } now && now == before.Identity && HasOwnChangeTime
            && (Length, LastWrite, Changed) == (before.Length, before.LastWrite, before.Changed),
        _ => Identity is not { } now || before.Identity is not { } then || now == then,
    };

    bool HasOwnChangeTime => Changed != 0 && Changed != LastWrite;

    /// <summary>
    /// The permissions as a player set them, less the right to run it, which no save needs: a save made private at 0700 stays
    /// its owner's alone. None where they are not known.
    /// </summary>
    public UnixFileMode? PlayersMode => Mode & ReadAndWrite;

    const UnixFileMode ReadAndWrite = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead
        | UnixFileMode.GroupWrite | UnixFileMode.OtherRead | UnixFileMode.OtherWrite;
}
