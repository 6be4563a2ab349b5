namespace Reefwend.Game;

/// <summary>Replaces a file so that it is, at every moment, either the old one or the new one.</summary>
public static class SafeFile
{
    /// <summary>A link stays a link: the file it leads to is replaced. A write that fails leaves nothing beside the old file.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        path = Destination(path);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        string beside = path + ".tmp";
        bool isBegun = false;
        try
        {
            using (var file = new FileStream(beside, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                isBegun = true;
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }
            // Rename last: a crash before this line leaves the old file whole.
            File.Move(beside, path, overwrite: true);
        }
        catch when (isBegun)
        {
            TryDelete(beside);
            throw;
        }
    }

    /// <summary>
    /// What a link leads to, so that a save that a player linked into a synced or backed-up folder goes on being saved there.
    /// A link that leads nowhere is replaced as it always was.
    /// </summary>
    static string Destination(string path)
    {
        var file = new FileInfo(path);
        if (file.LinkTarget is null) return path;
        return file.ResolveLinkTarget(returnFinalTarget: true) is FileInfo { Exists: true } target ? target.FullName : path;
    }

    static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The write's own failure says more.
        }
    }
}
