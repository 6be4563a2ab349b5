namespace Reefwend.Game;

/// <summary>
/// Replaces a file so that it is, at every moment, either the old one or the new one, and the new one is on the disk once the
/// write returns. Every file that the game keeps goes through it, so that none of them follows a link that someone planted,
/// or is left half written.
/// </summary>
public static partial class SafeFile
{
    /// <summary>The same, with the current world's log, and its clock for the name of a file kept beside.</summary>
    public static FileHome Write(string path, ReadOnlySpan<byte> bytes, FileHome? known = null, Func<byte[], bool>? isWhole = null) =>
        Write(path, bytes, known, World.Current.Host.Log, World.Current.Host.Clock.UtcNow, isWhole);

    /// <summary>
    /// Writes only over the file that was read or last written there, and never through a link that came since. The file is
    /// known by its bytes: where its numbers are as they were, it is taken to be the same unread; where not, what stands there
    /// is read, and the same bytes are the same file, however a disk numbers it now. The new file is written and flushed
    /// first; then one look at where the file lives decides what the write does, and the rename follows it at once:
    /// <list type="bullet">
    /// <item>The same file is replaced, and where it alone is gone it is written anew: a link stays a link, so that a save that
    /// a player linked into a synced or backed-up folder goes on being saved there.</item>
    /// <item>Another file at that name in the folder that held it, as another machine's save that a sync brought, is kept
    /// first beside the path. A folder numbered afresh on the same disk is the folder that held it, as a drive that forgets
    /// its numbers shows it.</item>
    /// <item>Where the way there has changed (a link has come, gone or been turned elsewhere), or the folder is not the one
    /// that held the file (gone, not ours to look in, another disk or an empty mount point in its place), it is away for now:
    /// both stay as they are and the write fails, so that the next one tries again. So it does where the new file cannot be
    /// begun for a passing reason.</item>
    /// <item>Only where what the link leads to is no longer a file, or its folder will never take a new file (it is read-only,
    /// or not the player's to write in), is the link replaced, and the log says so.</item>
    /// </list>
    /// Only a file is ever replaced, and nothing that stands at the name of the new file is ever opened, but a file that
    /// <paramref name="isWhole"/> finds whole there is kept beside first.
    /// </summary>
    /// <param name="known">Where the file lived when it was read or last written; none where nothing is known of it yet.</param>
    /// <param name="now">The time in the name of a file kept beside.</param>
    /// <param name="isWhole">
    /// Whether bytes left at the name of the new file are a whole file of this kind, as a crash between a write's flush and
    /// its rename leaves them, which hold what was written last; none where no such file is worth keeping.
    /// </param>
    /// <returns>Where the file lives now, to be given to the next write.</returns>
    /// <exception cref="IOException">Nothing was replaced; the message says why.</exception>
    public static FileHome Write(string path, ReadOnlySpan<byte> bytes, FileHome? known, ILog log, DateTime now, Func<byte[], bool>? isWhole = null)
    {
        var writing = new Writing(path, bytes, log, now, isWhole);
        try
        {
            var where = Reach(path, known);
            var was = known ?? where;
            // Nothing is begun where a link put on the way since leads, or in a folder that is away.
            if (Unreachable(was, where) is { } early) return Carry(early, null, was, where, writing);

            var (begun, failed) = Begin(was.Target, FirstMode(was, where), bytes, Leftover(was.Target, was, writing));
            Decision decision;
            Seen seen;
            try
            {
                seen = Look(path, was, known is not null, failed);
                decision = Decide(was, seen, known is not null, failed);
            }
            catch
            {
                Abandon(begun);
                throw;
            }
            return Carry(decision, begun, was, seen.Now, writing);
        }
        finally
        {
            foreach (string note in Calls.TakeNotes()) log.Write(LogLevel.Warning, note);
        }
    }

    /// <summary>Where the file lives now; for its first write, in a folder made for it where none stands.</summary>
    static FileHome Reach(string path, FileHome? known)
    {
        var home = FileHome.Find(path);
        if (known is not null || home.IsLink || home.Folder.What is not Standing.Nothing) return home;
        Calls.MakeFolder(Path.GetDirectoryName(home.Own)!);
        return FileHome.Find(path);
    }

    /// <summary>Looks once more at where the file lives, and reads what stands there where only its bytes can tell whose it is.</summary>
    static Seen Look(string path, FileHome was, bool isKnown, CannotBegin? failed)
    {
        var now = FileHome.Find(path);
        bool isBesideFree = failed is null || FileFacts.Of(now.Target + ".tmp").What is Standing.Nothing;
        if (Unreachable(was, now) is not null || !NeedsItsBytes(was, now, isKnown)) return new(now, IsBesideFree: isBesideFree);
        try
        {
            return new(now, ReadFound(now.Target, now.File), IsBesideFree: isBesideFree);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return new(now, Unread: error, IsBesideFree: isBesideFree);
        }
    }

    /// <summary>What the write may do, from where the file lived, what the look found, and whether the new file could be begun.</summary>
    /// <param name="isKnown">Whether anything was known of the file before; where not, whatever file stands there is its own.</param>
    static Decision Decide(FileHome was, Seen seen, bool isKnown, CannotBegin? failed)
    {
        var decision = Unreachable(was, seen.Now) ?? Judge(was, seen, isKnown);
        return decision is Decision.Replace && failed is not null ? CouldNotBegin(was, seen, failed) : decision;
    }

    /// <summary>Why the file cannot be reached along the way that it was, or is no file to replace; none where it can be.</summary>
    static Decision? Unreachable(FileHome was, FileHome now)
    {
        string folder = Path.GetDirectoryName(was.Target)!;
        if (!now.HasTheWayOf(was) || now.File.What is Standing.Link) return Away(was, $"the way there has changed: {Change(was, now)}");
        if (now.Folder.What is Standing.Unseen || now.File.What is Standing.Unseen) return Away(was, $"its folder {folder} may not be looked in");
        if (now.Folder.What is Standing.Nothing) return Away(was, $"its folder {folder} is not there");
        if (now.Folder.What is not Standing.Folder) return Away(was, $"its folder {folder} is no longer a folder");
        return now.File.What switch
        {
            Standing.Folder or Standing.Other when now.IsLink => new Decision.GiveWay(IsNotAFile(now.File.What)),
            Standing.Folder or Standing.Other => Refused($"{now.Own} {IsNotAFile(now.File.What)}, and was left as it is."),
            _ => null,
        };
    }

    /// <summary>Whose the file or the gap at that name is, where it can be reached.</summary>
    static Decision Judge(FileHome was, Seen seen, bool isKnown)
    {
        var now = seen.Now;
        if (now.File.What is Standing.Nothing)
        {
            // Nothing tells an empty mount point from the folder that held the file, but the disk that it lies on.
            return IsOnItsDisk(was, now) ? new Decision.Replace(null, was.File.PlayersMode) : Away(was, WhyNotTheFolder(was, now));
        }
        if (!isKnown || IsAsKnown(was, now)) return new Decision.Replace(null, now.File.PlayersMode);
        bool mayBeTheFile = MayBeTheFile(was, now);
        if (!mayBeTheFile && !IsOnItsDisk(was, now)) return Away(was, WhyNotTheFolder(was, now));
        if (seen.Standing is not { } standing)
        {
            // A player who takes their own right to read the save away changes its mode alone, which the other numbers tell.
            if (seen.Unread is UnauthorizedAccessException && IsAsKnownButItsMode(was, now)) return new Decision.Replace(null, now.File.PlayersMode);
            string why = (seen.Unread?.Message ?? "it could not be read").TrimEnd('.');
            return mayBeTheFile
                ? Refused($"{Where(was)} could not be read, to tell whether it is the file that was read or last written there: "
                    + $"{why}; {Left(was)}.", seen.Unread)
                : Refused($"{Where(was)} is not the file that was read or last written there, and it could not be kept: {why}; {Left(was)}.", seen.Unread);
        }
        if (mayBeTheFile && was.Holds(standing))
        {
            // The very file, numbered afresh, as a disk that keeps no numbers does once it has forgotten them; unless its folder
            // is the empty mount point of the drive that held it, where an older copy of the same bytes may lie.
            return now.HasLeftTheDiskOf(was) ? Away(was, WhyNotTheFolder(was, now)) : new Decision.Replace(null, now.File.PlayersMode);
        }
        return IsOnItsDisk(was, now) ? new Decision.Replace(standing, was.File.PlayersMode) : Away(was, WhyNotTheFolder(was, now));
    }

    /// <summary>What a write whose new file could not be begun beside the target makes of a replace.</summary>
    static Decision CouldNotBegin(FileHome was, Seen seen, CannotBegin error)
    {
        if (error.IsLasting && seen.IsBesideFree && seen.Now.IsLink) return new Decision.GiveWay($"takes no new file beside it ({error.Message})");
        // Such as a full disk, which the message says as the system does.
        return was.IsLink ? Refused($"{Where(was)} could not be replaced ({error.Message}); {Left(was)}.", error) : new Decision.Refuse(error);
    }

    /// <summary>Whether every number of the file says that it is the one that was read or written there.</summary>
    static bool IsAsKnown(FileHome was, FileHome now) => was.Digest is not null && now.File.IsAsSeen(was.File);

    /// <summary>Whether the file is the one that was read or written there, as it stood then, but for its permissions.</summary>
    static bool IsAsKnownButItsMode(FileHome was, FileHome now) =>
        was.Digest is not null && now.File.Identity is { } identity && identity == was.File.Identity && now.File.Mode != was.File.Mode
        && (now.File.Length, now.File.LastWrite) == (was.File.Length, was.File.LastWrite);

    /// <summary>Of the same length as the bytes known, it may be the very file; of another, it is another's.</summary>
    static bool MayBeTheFile(FileHome was, FileHome now) => was.Digest is not null && now.File.Length == was.File.Length;

    /// <summary>
    /// Whether the folder is the one that held the file: as it was seen, or numbered afresh on the same disk, as a drive that
    /// forgets its numbers shows it. On another disk, it is an empty mount point or another drive in its place.
    /// </summary>
    static bool IsOnItsDisk(FileHome was, FileHome now) =>
        now.Folder.IsAsSeen(was.Folder) || (now.Folder.Identity?.Device is { } device && device == was.Folder.Identity?.Device);

    static bool NeedsItsBytes(FileHome was, FileHome now, bool isKnown) =>
        isKnown && now.File.What is Standing.File && !IsAsKnown(was, now) && (MayBeTheFile(was, now) || IsOnItsDisk(was, now));

    /// <summary>The permissions that the new file is begun with: those of what stands there now, which the look may correct.</summary>
    static UnixFileMode? FirstMode(FileHome was, FileHome where) =>
        where.File.What is Standing.File ? where.File.PlayersMode : was.File.PlayersMode;

    /// <summary>Carries out what was decided, with the new file where it was begun.</summary>
    static FileHome Carry(Decision decision, Begun? begun, FileHome was, FileHome now, Writing writing)
    {
        switch (decision)
        {
            case Decision.Replace(var found, var mode) when begun is not null:
                if (found is not null) KeepFound(begun, found, was, now, writing);
                return now.With(Finish(begun, now.Target, mode), writing.Bytes);
            case Decision.GiveWay(var why):
                Abandon(begun);
                FileFacts written;
                try
                {
                    // The player's progress matters more than the link: the link is replaced as if it had never been made.
                    var (own, failed) = Begin(now.Own, was.File.PlayersMode, writing.Bytes, Leftover(now.Own, was, writing));
                    written = failed is null ? Finish(own!, now.Own, was.File.PlayersMode) : throw failed;
                }
                catch (Exception error) when (error is IOException or UnauthorizedAccessException)
                {
                    throw new IOException($"{Where(was)} {why}; nor could the link take its place: {error.Message}", error);
                }
                writing.Log.Write(LogLevel.Warning, $"{now.Own} is now a file of its own, and no longer leads to {now.Target}, which {why}.");
                return now.Unlinked(written, writing.Bytes);
            case Decision.Refuse(var error):
                Abandon(begun);
                throw error;
            default:
                Abandon(begun);
                throw new InvalidOperationException("A decision that the write does not know.");
        }
    }

    static void KeepFound(Begun begun, byte[] found, FileHome was, FileHome now, Writing writing)
    {
        string kept;
        try
        {
            kept = Keep(writing.Path, "found", writing.At, found, FoundMode(now.File, was.File));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Abandon(begun);
            throw new IOException($"{Where(was)} is not the file that was read or last written there, and it could not be kept: "
                + $"{error.Message.TrimEnd('.')}; {Left(was)}.", error);
        }
        writing.Log.Write(LogLevel.Warning, $"{now.Target} was not the file that was read or last written there, and is kept as {kept} before it is replaced.");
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

    /// <summary>
    /// Keeps a whole file that a write broken off between its flush and its rename left at the name of the new file, since it
    /// holds what was written last; the log names the copy. Whatever else stands there is the new file's to remove.
    /// </summary>
    /// <param name="target">The file that the new file is to replace.</param>
    /// <returns>None; or, where such a file stands there and cannot be kept, the error that fails the write and leaves it.</returns>
    static IOException? Leftover(string target, FileHome was, Writing writing)
    {
        string beside = target + ".tmp";
        if (writing.IsWhole is not { } isWhole || FileFacts.Of(beside) is not { What: Standing.File } facts) return null;
        byte[] held;
        try
        {
            held = ReadFound(beside, facts);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            // What cannot be read is no file that can be kept.
            return null;
        }
        if (!isWhole(held)) return null;
        try
        {
            string kept = Keep(writing.Path, "unsaved", writing.At, held, was.File.PlayersMode);
            writing.Log.Write(LogLevel.Warning, $"{beside} held a whole file that a write broken off never put in its place; it is kept as {kept}.");
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return new IOException($"{beside} holds a whole file that a write broken off never put in its place, and it could not be kept: "
                + $"{error.Message.TrimEnd('.')}; it was left as it is.", error);
        }
    }

    /// <summary>
    /// Begins the new file beside the one that it is to replace, and writes and flushes it, so that a crash before the rename
    /// leaves the old one whole.
    /// </summary>
    /// <param name="mode">The permissions that it takes, those of the file it replaces as the player set them; none for the system's default.</param>
    /// <param name="leftover">Why what stands at its name must be left there, which fails the write; none where it may go.</param>
    /// <returns>The new file, or, where it could not be made beside the path, why.</returns>
    /// <exception cref="IOException">The new file was made, but could not be written whole; nothing is left of it.</exception>
    static (Begun? Begun, CannotBegin? Failed) Begin(string path, UnixFileMode? mode, ReadOnlySpan<byte> bytes, IOException? leftover)
    {
        if (leftover is not null) throw leftover;
        string beside = path + ".tmp";
        FileStream file;
        try
        {
            // A link planted there would send the save wherever it leads, so whatever stands there goes, and the new file is
            // made only where nothing stands: a folder that is left in the way fails the write.
            TryDelete(beside);
            file = CreateNew(beside, mode);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return (null, new CannotBegin(error));
        }
        var begun = new Begun(file, beside, mode);
        try
        {
            Calls.Write(file, bytes);
            return (begun, null);
        }
        catch
        {
            Abandon(begun);
            throw;
        }
    }

    /// <summary>Puts the new file in the place of the old at once, and has the disk hold that.</summary>
    /// <param name="mode">The permissions that the look decided on, where they differ from those that it was begun with.</param>
    /// <returns>How the new file stands, now in the place of the old.</returns>
    static FileFacts Finish(Begun begun, string path, UnixFileMode? mode)
    {
        try
        {
            FileFacts written;
            using (begun.File)
            {
                if (mode is { } decided && decided != begun.Mode) GiveMode(begun.File, begun.Name, decided);
                written = FileFacts.Of(begun.File);
            }
            // Rename last: a crash before this line leaves the old file whole.
            Calls.Replace(begun.Name, path);
            Hold(path);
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

    /// <summary>
    /// Has the disk hold the name of a file just made or renamed: a rename is atomic, not durable, until its folder is synced.
    /// Where a drive syncs no folders, the file is synced again, which its driver may take for the whole drive, and the log
    /// says so once.
    /// </summary>
    /// <exception cref="IOException">The disk did not say that it holds it.</exception>
    static void Hold(string path)
    {
        string folder = Path.GetDirectoryName(path)!;
        int error = Calls.SyncFolder(folder);
        if (error is 0) return;
        if (SystemFiles.SyncsNoFolders(error))
        {
            Calls.Note("folders", $"The disk of {folder} syncs no folders ({Message(error)}): each file that the game keeps is synced again once it is in place.");
            error = Calls.SyncFile(path);
            if (error is 0) return;
        }
        throw new IOException($"{path} is in place, but the disk did not say that it holds it: {Message(error)}", error);
    }

    static string Message(int error) => System.Runtime.InteropServices.Marshal.GetPInvokeErrorMessage(error);

    static void Abandon(Begun? begun)
    {
        if (begun is null) return;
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
