using System.Globalization;

namespace Reefwend.Game;

/// <summary>Files kept beside another, each under a name of its own that says why and since when.</summary>
public static partial class SafeFile
{
    /// <summary>
    /// Keeps bytes in a new file beside the path, under a name that says why and since when, such as
    /// <c>gamesave.unsaved-20270102-101010.dat</c>. It is made only where nothing stands at that name, and never through a link;
    /// one that cannot be made whole is removed again.
    /// </summary>
    /// <param name="mode">
    /// The permissions of the file that it is kept for, as the player set them; none where they are not known. It takes no more
    /// than those, or than its owner's where none are known, never the right to run it nor anyone else's to write it, and always
    /// its owner's to read and write.
    /// </param>
    /// <returns>The file.</returns>
    public static string Keep(string path, string reason, DateTime at, ReadOnlySpan<byte> bytes, UnixFileMode? mode)
    {
        var (file, name) = CreateAside(path, reason, at, KeptMode(mode));
        try
        {
            using (file) Calls.Write(file, bytes);
            Hold(name);
            return name;
        }
        catch
        {
            TryDelete(name);
            throw;
        }
    }

    /// <summary>Moves the file at the path, or the link there, to a name beside it as <see cref="Keep"/> makes one, where nothing stands.</summary>
    /// <returns>Its new name.</returns>
    public static string MoveAside(string path, string reason, DateTime at) =>
        FirstFree(path, reason, at, aside =>
        {
            Calls.Rename(path, aside);
            try
            {
                Hold(aside);
            }
            catch (IOException)
            {
                // Moved all the same; the new file that takes its place syncs the same folder, and says so where it cannot.
            }
            return aside;
        });

    /// <summary>Whether a name beside the path is one that <see cref="Keep"/> makes for that reason.</summary>
    public static bool IsKeptAs(string path, string reason, string name)
    {
        string head = $"{Path.GetFileNameWithoutExtension(path)}.{reason}-", tail = Path.GetExtension(path);
        if (!name.StartsWith(head, StringComparison.Ordinal) || !name.EndsWith(tail, StringComparison.Ordinal)) return false;
        // The time, and a dash and a number after it where that time's name was taken.
        string stamp = name[head.Length..^tail.Length];
        if (stamp.Length < StampLength) return false;
        string time = stamp[..StampLength], rest = stamp[StampLength..];
        return DateTime.TryParseExact(time, StampFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out _)
            && (rest.Length == 0 || (rest.Length > 1 && rest[0] == '-' && rest[1..].All(char.IsAsciiDigit)));
    }

    const string StampFormat = "yyyyMMdd-HHmmss";
    const int StampLength = 15, MostNames = 1000;

    /// <summary>
    /// The mode of what is kept beside a file of that mode: never more open than it, nor runnable, nor anyone's but its owner's
    /// to write, as a drive without permissions shows every file to be.
    /// </summary>
    static UnixFileMode KeptMode(UnixFileMode? mode) =>
        ((mode ?? OwnerOnly) & (OwnerOnly | UnixFileMode.GroupRead | UnixFileMode.OtherRead)) | OwnerOnly;

    const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    static (FileStream, string) CreateAside(string path, string reason, DateTime at, UnixFileMode mode) =>
        FirstFree(path, reason, at, aside => (CreateNew(aside, mode), aside));

    /// <summary>Tries the names beside the path in turn, until one is free; any other failure ends the search.</summary>
    static T FirstFree<T>(string path, string reason, DateTime at, Func<string, T> take)
    {
        for (int n = 1; ; n++)
        {
            try
            {
                return take(AsideName(path, reason, at, n));
            }
            catch (IOException error) when (n < MostNames && IsTaken(error))
            {
                // Taken, if only by a link that leads nowhere: the next name is tried.
            }
        }
    }

    /// <summary>Whether the error says that something stands at the name already.</summary>
    static bool IsTaken(IOException error) => error.HResult is ExistsUnix or FileExistsWindows or AlreadyExistsWindows;

    // EEXIST on Linux and macOS; ERROR_FILE_EXISTS and ERROR_ALREADY_EXISTS on Windows.
    const int ExistsUnix = 17, FileExistsWindows = unchecked((int)0x80070050), AlreadyExistsWindows = unchecked((int)0x800700B7);

    static string AsideName(string path, string reason, DateTime at, int n)
    {
        string stamp = at.ToString(StampFormat, CultureInfo.InvariantCulture) + (n > 1 ? $"-{n}" : "");
        string name = $"{Path.GetFileNameWithoutExtension(path)}.{reason}-{stamp}{Path.GetExtension(path)}";
        return Path.Join(Path.GetDirectoryName(path), name);
    }
}
