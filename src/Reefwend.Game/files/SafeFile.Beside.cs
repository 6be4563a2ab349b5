using System.Globalization;

namespace Reefwend.Game;

/// <summary>Files kept beside another, each under a name of its own that says why and since when.</summary>
public static partial class SafeFile
{
    /// <summary>
    /// Keeps bytes in a new file beside the path, under a name that says why and since when, such as
    /// <c>gamesave.unsaved-20270102-101010.dat</c>. It is made only where nothing stands at that name, and never through a link.
    /// </summary>
    /// <param name="mode">The permissions it takes, always with the owner's right to read and write it; none for the default.</param>
    /// <returns>The file.</returns>
    public static string Keep(string path, string reason, DateTime at, ReadOnlySpan<byte> bytes, UnixFileMode? mode)
    {
        var (file, name) = CreateAside(path, reason, at, mode);
        try
        {
            using (file)
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }
            return name;
        }
        catch
        {
            TryDelete(name);
            throw;
        }
    }

    /// <summary>The same, for a copy of a file that has been found to be one, and no longer than the largest that the game keeps.</summary>
    /// <exception cref="InvalidDataException">It is longer.</exception>
    static string KeepCopy(string path, string reason, DateTime at, string source, UnixFileMode? mode)
    {
        byte[] found;
        using (var from = new FileStream(source, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0))
        {
            found = ReadToBound(from, source, EngineSaveLoad.MostBytes);
        }
        return Keep(path, reason, at, found, mode);
    }

    /// <summary>Moves the file at the path, or the link there, to a name beside it as <see cref="Keep"/> makes one, where nothing stands.</summary>
    /// <returns>Its new name.</returns>
    public static string MoveAside(string path, string reason, DateTime at)
    {
        for (int n = 1; ; n++)
        {
            string aside = AsideName(path, reason, at, n);
            try
            {
                File.Move(path, aside, overwrite: false);
                return aside;
            }
            catch (IOException) when (n < MostNames && FileFacts.Of(aside).What is not Standing.Nothing)
            {
                // Taken, since it was looked at: the next name is tried.
            }
        }
    }

    /// <summary>Whether a name beside the path is one that <see cref="Keep"/> makes for that reason.</summary>
    public static bool IsKeptAs(string path, string reason, string name)
    {
        string head = $"{Path.GetFileNameWithoutExtension(path)}.{reason}-", tail = Path.GetExtension(path);
        if (!name.StartsWith(head, StringComparison.Ordinal) || !name.EndsWith(tail, StringComparison.Ordinal)) return false;
        string stamp = name[head.Length..^tail.Length];
        int dash = stamp.IndexOf('-', StampLength);
        string time = dash < 0 ? stamp : stamp[..dash];
        return DateTime.TryParseExact(time, StampFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out _)
            && (dash < 0 || (stamp.Length > dash + 1 && stamp[(dash + 1)..].All(char.IsAsciiDigit)));
    }

    const string StampFormat = "yyyyMMdd-HHmmss";
    const int StampLength = 15, MostNames = 1000;

    static (FileStream, string) CreateAside(string path, string reason, DateTime at, UnixFileMode? mode)
    {
        for (int n = 1; ; n++)
        {
            string aside = AsideName(path, reason, at, n);
            try
            {
                return (CreateNew(aside, mode), aside);
            }
            catch (IOException) when (n < MostNames && FileFacts.Of(aside).What is not Standing.Nothing)
            {
                // Taken, if only by a link that leads nowhere: the next name is tried.
            }
        }
    }

    static string AsideName(string path, string reason, DateTime at, int n)
    {
        string stamp = at.ToString(StampFormat, CultureInfo.InvariantCulture) + (n > 1 ? $"-{n}" : "");
        string name = $"{Path.GetFileNameWithoutExtension(path)}.{reason}-{stamp}{Path.GetExtension(path)}";
        return Path.Join(Path.GetDirectoryName(path), name);
    }
}
