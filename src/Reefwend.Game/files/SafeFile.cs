namespace Reefwend.Game;

/// <summary>
/// Replaces a file so that it is, at every moment, either the old one or the new one. Every file that the game keeps goes
/// through it, so that none of them follows a link that someone planted, or is left half written.
/// </summary>
public static partial class SafeFile
{
    /// <summary>The same, with the current world's log, and its clock for the name of a file kept beside.</summary>
    public static FileHome Write(string path, ReadOnlySpan<byte> bytes, FileHome? known = null) =>
        Write(path, bytes, known, World.Current.Host.Log, World.Current.Host.Clock.UtcNow);

    /// <summary>
    /// Writes only over the file that was read or last written there, and never through a link that came since. The file is
    /// known by its bytes: where its numbers are as they were, it is taken to be the same unread; where not, what stands there
    /// is read, and the same bytes are the same file, however a disk numbers it now. One look at where the file lives decides
    /// what the write does:
    /// <list type="bullet">
    /// <item>The same file is replaced, and where it alone is gone from the same folder it is written anew: a link stays a link,
    /// so that a save that a player linked into a synced or backed-up folder goes on being saved there.</item>
    /// <item>Another file at that name in the same folder, as another machine's save that a sync brought, is kept first beside
    /// the path.</item>
    /// <item>Where the way there has changed (a link has come, gone or been turned elsewhere), or the folder is not the one
    /// that held the file (gone, not ours to look in, another disk or an empty mount point in its place), it is away for now:
    /// both stay as they are and the write fails, so that the next one tries again. So it does where the new file cannot be
    /// begun for a passing reason.</item>
    /// <item>Only where what the link leads to is no longer a file, or its folder will never take a new file (it is read-only,
    /// or not the player's to write in), is the link replaced, and the log says so.</item>
    /// </list>
    /// Only a file is ever replaced, and nothing that stands at the name of the new file is ever opened.
    /// </summary>
    /// <param name="known">Where the file lived when it was read or last written; none where nothing is known of it yet.</param>
    /// <param name="now">The time in the name of a file kept beside.</param>
    /// <returns>Where the file lives now, to be given to the next write.</returns>
    /// <exception cref="IOException">Nothing was replaced; the message says why.</exception>
    public static FileHome Write(string path, ReadOnlySpan<byte> bytes, FileHome? known, ILog log, DateTime now)
    {
        var home = FileHome.Find(path);
        if (known is null && !home.IsLink && home.Folder.What is Standing.Nothing)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(home.Own)!);
            home = FileHome.Find(path);
        }
        if (Calls.TakeRefusal() is { } refusal) log.Write(LogLevel.Warning, refusal);
        var was = known ?? home;
        switch (Decide(was, home, isKnown: known is not null))
        {
            case Decision.Replace(var begun, null):
                return home.With(Finish(begun, home.Target, bytes), bytes);
            case Decision.Replace(var begun, var found):
                string kept;
                try
                {
                    kept = Keep(path, "found", now, found, FoundMode(home.File, was.File));
                }
                catch (Exception error) when (error is IOException or UnauthorizedAccessException)
                {
                    Abandon(begun);
                    throw new IOException($"{Where(was)} is not the file that was read or last written there, and it could not be kept: "
                        + $"{error.Message.TrimEnd('.')}; {Left(was)}.", error);
                }
                log.Write(LogLevel.Warning, $"{home.Target} was not the file that was read or last written there, and is kept as {kept} before it is replaced.");
                return home.With(Finish(begun, home.Target, bytes), bytes);
            case Decision.GiveWay(var why):
                FileFacts written;
                try
                {
                    // The player's progress matters more than the link: the link is replaced as if it had never been made.
                    written = Finish(Begin(home.Own, was.File.PlayersMode), home.Own, bytes);
                }
                catch (Exception error) when (error is IOException or UnauthorizedAccessException)
                {
                    throw new IOException($"{Where(was)} {why}; nor could the link take its place: {error.Message}", error);
                }
                log.Write(LogLevel.Warning, $"{home.Own} is now a file of its own, and no longer leads to {home.Target}, which {why}.");
                return home.Unlinked(written, bytes);
            case Decision.Refuse(var error):
                throw error;
            default:
                throw new InvalidOperationException("A decision that the write does not know.");
        }
    }

    /// <summary>What the write may do, from where the file lived and where it lives now.</summary>
    /// <param name="isKnown">Whether anything was known of the file before; where not, whatever file stands there is its own.</param>
    static Decision Decide(FileHome was, FileHome now, bool isKnown)
    {
        string folder = Path.GetDirectoryName(was.Target)!;
        if (!now.HasTheWayOf(was) || now.File.What is Standing.Link) return Away(was, $"the way there has changed: {Change(was, now)}");
        if (now.Folder.What is Standing.Unseen || now.File.What is Standing.Unseen) return Away(was, $"its folder {folder} may not be looked in");
        if (now.Folder.What is Standing.Nothing) return Away(was, $"its folder {folder} is not there");
        if (now.Folder.What is not Standing.Folder) return Away(was, $"its folder {folder} is no longer a folder");
        bool isTheFolder = now.Folder.IsAsSeen(was.Folder);
        switch (now.File.What)
        {
            case Standing.Folder or Standing.Other when now.IsLink:
                return new Decision.GiveWay(IsNotAFile(now.File.What));
            case Standing.Folder or Standing.Other:
                return Refused($"{now.Own} {IsNotAFile(now.File.What)}, and was left as it is.");
            case Standing.Nothing when !isTheFolder:
                // Nothing tells an empty mount point, or a folder made anew at that name, from the folder that held the file.
                return Away(was, WhyNotTheFolder(was, now));
            case Standing.Nothing:
                return Begin(was, now, was.File.PlayersMode, found: null);
        }
        if (!isKnown || now.File.IsAsSeen(was.File)) return Begin(was, now, now.File.PlayersMode, found: null);
        // Of another length, it is another file, whose bytes are needed only to be kept.
        bool mayBeTheFile = now.File.Length == was.File.Length && was.Digest is not null;
        if (!mayBeTheFile && !isTheFolder) return Away(was, WhyNotTheFolder(was, now));
        byte[] standing;
        try
        {
            standing = ReadFound(now.Target, now.File);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return mayBeTheFile
                ? Refused($"{Where(was)} could not be read, to tell whether it is the file that was read or last written there: "
                    + $"{error.Message.TrimEnd('.')}; {Left(was)}.", error)
                : Refused($"{Where(was)} is not the file that was read or last written there, and it could not be kept: "
                    + $"{error.Message.TrimEnd('.')}; {Left(was)}.", error);
        }
        if (mayBeTheFile && was.Holds(standing))
        {
            // The very file, numbered afresh, as a disk that keeps no numbers does once it has forgotten them; unless its folder
            // is the empty mount point of the drive that held it, where an older copy of the same bytes may lie.
            return now.HasLeftTheDiskOf(was) ? Away(was, WhyNotTheFolder(was, now)) : Begin(was, now, now.File.PlayersMode, found: null);
        }
        return isTheFolder ? Begin(was, now, was.File.PlayersMode, standing) : Away(was, WhyNotTheFolder(was, now));
    }

    /// <summary>The new file begun beside the target, or, where its folder takes none, what that makes of the write.</summary>
    static Decision Begin(FileHome was, FileHome now, UnixFileMode? mode, byte[]? found)
    {
        try
        {
            return new Decision.Replace(Begin(now.Target, mode), found);
        }
        catch (CannotBegin error) when (error.IsLasting && FileFacts.Of(now.Target + ".tmp").What is Standing.Nothing && now.IsLink)
        {
            return new Decision.GiveWay($"takes no new file beside it ({error.Message})");
        }
        catch (CannotBegin error) when (was.IsLink)
        {
            return Refused($"{Where(was)} could not be replaced ({error.Message}); {Left(was)}.", error);
        }
        catch (CannotBegin error)
        {
            // Such as a full disk, which the message says as the system does.
            return new Decision.Refuse(error);
        }
    }

    /// <summary>
    /// Undoing the player's link for a passing fault, as of a network or synced folder, would leave the synced copy stale
    /// unseen, and writing through a way that someone changed would write where the load never read.
    /// </summary>
    static Decision.Refuse Away(FileHome was, string why) => Refused($"{Where(was)} cannot be reached for now, since {why}; {Left(was)}.");

    static Decision.Refuse Refused(string message, Exception? cause = null) => new(new IOException(message, cause));

    static string Where(FileHome was) => was.IsLink ? $"{was.Target}, where the link {was.Own} leads," : was.Own;

    static string Left(FileHome was) => was.IsLink ? "both were left as they are" : "it was left as it is";

    static string WhyNotTheFolder(FileHome was, FileHome now)
    {
        string folder = Path.GetDirectoryName(was.Target)!;
        return now.Folder.Identity?.Device != was.Folder.Identity?.Device
            ? $"its folder {folder} no longer lies on the disk that held it"
            : $"its folder {folder} is not the folder that held it";
    }

    /// <summary>The first link on the way that is not as it was.</summary>
    static string Change(FileHome was, FileHome now)
    {
        for (int i = 0; ; i++)
        {
            if (i >= now.Way.Count) return i < was.Way.Count ? $"{was.Way[i].Link} is no longer a link" : $"{now.Target} is now a link";
            var hop = now.Way[i];
            if (i >= was.Way.Count || was.Way[i].Link != hop.Link) return $"{hop.Link} is now a link to {hop.Text}";
            if (was.Way[i].Text != hop.Text) return $"{hop.Link} now leads to {hop.Text}, not {was.Way[i].Text}";
        }
    }

    /// <summary>
    /// The bytes of the file that stands where the look found it, read through one handle that follows no link and waits for no
    /// pipe, from the very file that was judged, and no longer than the largest file that the game keeps.
    /// </summary>
    static byte[] ReadFound(string path, FileFacts judged)
    {
        var (file, _) = OpenToRead(path, followsLink: false, judged);
        using (file) return ReadToBound(file, path, EngineSaveLoad.MostBytes);
    }

    /// <summary>The found file's own permissions, as far as those of the file that it stands in the place of allow.</summary>
    static UnixFileMode? FoundMode(FileFacts found, FileFacts own) => found.Mode & (own.PlayersMode ?? OwnerOnly);

    /// <summary>Begins the new file beside the one that it is to replace, so that a crash before the rename leaves the old one whole.</summary>
    /// <param name="mode">The permissions that it takes, those of the file it replaces as the player set them; none for the system's default.</param>
    /// <exception cref="CannotBegin">The new file could not be made beside it.</exception>
    static Begun Begin(string path, UnixFileMode? mode)
    {
        string beside = path + ".tmp";
        try
        {
            // A link planted there would send the save wherever it leads, so whatever stands there goes, and the new file is
            // made only where nothing stands: a folder that is left in the way fails the write.
            TryDelete(beside);
            return new(CreateNew(beside, mode), beside);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new CannotBegin(error);
        }
    }

    /// <returns>How the new file stands, now in the place of the old.</returns>
    static FileFacts Finish(Begun begun, string path, ReadOnlySpan<byte> bytes)
    {
        try
        {
            FileFacts written;
            using (begun.File)
            {
                Calls.Write(begun.File, bytes);
                written = FileFacts.Of(begun.File);
            }
            // Rename last: a crash before this line leaves the old file whole.
            Calls.Replace(begun.Name, path);
            // A rename tells the file's change time anew, and Windows may set its last write only as it is closed; a file put
            // there in the moment since keeps the numbers that were written, and is read at the next write.
            return FileFacts.Of(path) is var renamed && renamed.Identity is { } identity && identity == written.Identity ? renamed : written;
        }
        catch
        {
            TryDelete(begun.Name);
            throw;
        }
    }

    static void Abandon(Begun begun)
    {
        begun.File.Dispose();
        TryDelete(begun.Name);
    }

    sealed class CannotBegin : IOException
    {
        public CannotBegin(Exception cause) : base(cause.Message, cause) => HResult = cause.HResult;

        /// <summary>The error says that the folder takes no new file: it is read-only, or not ours to write in.</summary>
        public bool IsLasting => InnerException is UnauthorizedAccessException || HResult is ReadOnlyUnix or WriteProtectedWindows;

        // EROFS on Linux and macOS; ERROR_WRITE_PROTECT on Windows.
        const int ReadOnlyUnix = 30, WriteProtectedWindows = unchecked((int)0x80070013);
    }
}
