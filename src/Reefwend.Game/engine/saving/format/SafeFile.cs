namespace Reefwend.Game;

/// <summary>Replaces a file so that it is, at every moment, either the old one or the new one.</summary>
public static class SafeFile
{
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        string beside = path + ".tmp";
        using (var file = new FileStream(beside, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
        {
            file.Write(bytes);
            file.Flush(flushToDisk: true);
        }
        // Rename last: a crash before this line leaves the old file whole.
        File.Move(beside, path, overwrite: true);
    }
}
