namespace Reefwend.Game;

/// <summary>
/// Where a file lives, as it was found when it was read or last written: the links that led to it and what they said, the
/// folder that holds it and the file itself by their identity, and how the file stood. A later look that finds otherwise has
/// found another file, another folder or another way there, however alike their names.
/// </summary>
/// <param name="Own">The name that the file was asked for by, in its real folder: the file itself, or the link to it.</param>
/// <param name="Target">The file that every link on the way leads to; the same as <paramref name="Own"/> where it is no link.</param>
public sealed record FileHome(string Own, string Target, IReadOnlyList<Hop> Way, FileFacts Folder, FileFacts File)
{
    public bool IsLink => Own != Target;

    /// <summary>Looks once at where the file at the path lives now.</summary>
    /// <exception cref="IOException">The links go round, one names what is no UTF-8, or the system could not look.</exception>
    public static FileHome Find(string path)
    {
        string own = RealPath.OfLink(path), target = RealPath.Of(path, out var way);
        return new(own, target, way, FileFacts.Of(Path.GetDirectoryName(target)!), FileFacts.Of(target));
    }

    /// <summary>Whether the links on the way are the same, each saying what it said, and none has come or gone.</summary>
    public bool HasTheWayOf(FileHome before) => Way.SequenceEqual(before.Way);

    /// <summary>The same place, with the file that now stands there.</summary>
    public FileHome With(FileFacts file) => this with { File = file };

    /// <summary>The save's own name, now that it is a file of its own and leads nowhere else.</summary>
    public FileHome Unlinked(FileFacts file) => new(
        Own, Own, [.. Way.TakeWhile(hop => hop.Link != Own)], FileFacts.Of(Path.GetDirectoryName(Own)!), file);
}
