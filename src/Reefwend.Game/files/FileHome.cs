using System.Security.Cryptography;

namespace Reefwend.Game;

/// <summary>
/// Where a file lives, as it was found when it was read or last written: the links that led to it and what they said, the
/// folder that holds it and the file itself by their numbers, how the file stood, and a digest of the bytes that were read or
/// written there. A later look that finds other numbers reads what stands there: the same bytes are the same file, however it
/// is numbered now; others are another file, another folder or another way there, however alike their names.
/// </summary>
/// <param name="Own">The name that the file was asked for by, in its real folder: the file itself, or the link to it.</param>
/// <param name="Target">The file that every link on the way leads to; the same as <paramref name="Own"/> where it is no link.</param>
/// <param name="IsFolderADisk">Whether the folder lay on another device than the folder above it, as a drive mounted there does.</param>
/// <param name="Digest">SHA-256 of the bytes last read or written there; none where nothing was yet.</param>
public sealed record FileHome(
    string Own, string Target, IReadOnlyList<Hop> Way, FileFacts Folder, bool IsFolderADisk, FileFacts File, byte[]? Digest = null)
{
    public bool IsLink => Own != Target;

    /// <summary>Looks once at where the file at the path lives now.</summary>
    /// <exception cref="IOException">The links go round, one names what is no UTF-8, or the system could not look.</exception>
    public static FileHome Find(string path)
    {
        string own = RealPath.OfLink(path), target = RealPath.Of(path, out var way);
        string folder = Path.GetDirectoryName(target)!;
        var (facts, isADisk) = FolderFacts(folder);
        return new(own, target, way, facts, isADisk, FileFacts.Of(target));
    }

    /// <summary>Whether the links on the way are the same, each saying what it said, and none has come or gone.</summary>
    public bool HasTheWayOf(FileHome before) => Way.SequenceEqual(before.Way);

    /// <summary>
    /// Whether the folder stands now where the drive that held it was, as the folder that a drive was mounted on does when
    /// the drive is gone: on the device of the folder above it, which the folder that held the file was not.
    /// </summary>
    public bool HasLeftTheDiskOf(FileHome before) =>
        before.IsFolderADisk && !IsFolderADisk && Folder.Identity?.Device != before.Folder.Identity?.Device;

    /// <summary>Whether these bytes are those last read or written there.</summary>
    public bool Holds(ReadOnlySpan<byte> bytes) => Digest is { } digest && SHA256.HashData(bytes).AsSpan().SequenceEqual(digest);

    /// <summary>The same place, with the file that now stands there and the bytes that it holds.</summary>
    public FileHome With(FileFacts file, ReadOnlySpan<byte> bytes) => this with { File = file, Digest = SHA256.HashData(bytes) };

    /// <summary>The save's own name, now that it is a file of its own and leads nowhere else.</summary>
    public FileHome Unlinked(FileFacts file, ReadOnlySpan<byte> bytes)
    {
        var (folder, isADisk) = FolderFacts(Path.GetDirectoryName(Own)!);
        return new(Own, Own, [.. Way.TakeWhile(hop => hop.Link != Own)], folder, isADisk, file, SHA256.HashData(bytes));
    }

    static (FileFacts Folder, bool IsADisk) FolderFacts(string folder)
    {
        var facts = FileFacts.Of(folder);
        bool isADisk = Path.GetDirectoryName(folder) is { } above && facts.Identity is { } own
            && FileFacts.Of(above).Identity is { } its && its.Device != own.Device;
        return (facts, isADisk);
    }
}
