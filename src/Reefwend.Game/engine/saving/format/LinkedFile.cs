namespace Reefwend.Game;

/// <summary>
/// The file that a link led to when it was read, and the disk that held its folder then. A folder that is there but lies on
/// another disk now, as the empty mount point of a network folder that has failed does, is not where that file was.
/// </summary>
/// <param name="Disk">The mount point that held the folder; none where the system does not tell.</param>
public sealed record LinkedFile(string Target, string? Disk)
{
    /// <summary>Where the link at the path leads now; none where the path is no link, or leads round in circles.</summary>
    public static LinkedFile? At(string path)
    {
        try
        {
            string own = RealPath.OfLink(path);
            if (new FileInfo(own).LinkTarget is null) return null;
            string target = RealPath.Of(own);
            return new(target, DiskOf(Path.GetDirectoryName(target)!));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Whether a folder lies on the disk that held the file's; a disk that cannot be told is taken to be the same.</summary>
    public bool IsOnItsDisk(string folder) => Disk is null || DiskOf(folder) is not { } now || now == Disk;

    /// <summary>The deepest mount point that holds the path.</summary>
    static string? DiskOf(string path)
    {
        var comparison = OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        try
        {
            return DriveInfo.GetDrives().Select(drive => drive.Name).Where(Holds).MaxBy(root => root.Length);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        bool Holds(string root)
        {
            string folder = root.TrimEnd(Path.DirectorySeparatorChar);
            return path.Equals(folder, comparison) || path.StartsWith(folder + Path.DirectorySeparatorChar, comparison);
        }
    }
}
