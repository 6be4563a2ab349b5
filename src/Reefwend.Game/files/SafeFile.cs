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
    /// Writes only over the file that was read or last written there, known by its identity, and never through a link that
    /// came since. One look at where the file lives decides what the write does:
    /// <list type="bullet">
    /// <item>The same file in the same folder is replaced, and where it alone is gone it is written anew: a link stays a link,
    /// so that a save that a player linked into a synced or backed-up folder goes on being saved there.</item>
    /// <item>Another file at that name, as another machine's save that a sync brought, is kept first beside the path.</item>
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
        var was = known ?? home;
        var found = Judge(was, home);
        // Whether the folder takes a new file is known only by making one, which the write then goes on with.
        (FileStream File, string Name)? begun = null;
        CannotBegin? notBegun = null;
        if (found is Found.Same or Found.Gone or Found.Another)
        {
            try
            {
                begun = Begin(home.Target, home.File.What is Standing.File ? home.File.Mode : was.File.Mode);
            }
            catch (CannotBegin error)
            {
                notBegun = error;
                found = error.IsLasting && FileFacts.Of(home.Target + ".tmp").What is Standing.Nothing ? Found.TakesNoFile : Found.NotNow;
            }
        }

        string where = was.IsLink ? $"{was.Target}, where the link {was.Own} leads," : was.Own;
        string left = was.IsLink ? "both were left as they are" : "it was left as it is";
        switch (found)
        {
            case Found.Same or Found.Gone:
                return home.With(Finish(begun!.Value, home.Target, bytes));
            case Found.Another:
                string kept;
                try
                {
                    kept = KeepCopy(path, "found", now, home.Target, home.File.Mode);
                }
                catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidDataException)
                {
                    Abandon(begun!.Value);
                    throw new IOException(
                        $"{where} is not the file that was read or last written there, and it could not be kept: {error.Message.TrimEnd('.')}; {left}.", error);
                }
                log.Write(
                    LogLevel.Warning,
                    $"{home.Target} was not the file that was read or last written there, and is kept as {kept} before it is replaced.");
                return home.With(Finish(begun!.Value, home.Target, bytes));
            case Found.NoFile or Found.TakesNoFile when home.IsLink:
                string why = found is Found.NoFile
                    ? $"is {NotAFile(home.File.What)}, not a file"
                    : $"takes no new file beside it ({notBegun!.Message})";
                FileFacts written;
                try
                {
                    // The player's progress matters more than the link: the link is replaced as if it had never been made.
                    written = Finish(Begin(home.Own, was.File.What is Standing.File ? was.File.Mode : null), home.Own, bytes);
                }
                catch (Exception error) when (error is IOException or UnauthorizedAccessException)
                {
                    throw new IOException($"{where} {why}; nor could the link take its place: {error.Message}", error);
                }
                log.Write(LogLevel.Warning, $"{home.Own} is now a file of its own, and no longer leads to {home.Target}, which {why}.");
                return home.Unlinked(written);
            case Found.NoFile:
                throw new IOException($"{home.Own} is {NotAFile(home.File.What)}, not a file, and was left as it is.");
            case Found.NotNow when was.IsLink:
                throw new IOException($"{where} could not be replaced ({notBegun!.Message}); {left}.", notBegun);
            case Found.NotNow or Found.TakesNoFile:
                // Such as a full disk, which the message says as the system does.
                throw notBegun!;
            default:
                // Undoing the player's link for a passing fault, as of a network or synced folder, would leave the synced copy
                // stale unseen, and writing through a way that someone changed would write where the load never read.
                throw new IOException($"{where} cannot be reached for now, since {WhyAway(found, was, home)}; {left}.");
        }
    }

    /// <summary>What stands where the file was read or last written, and what that lets a write do there.</summary>
    enum Found
    {
        /// <summary>The very file, as it stood.</summary>
        Same,

        /// <summary>The file alone is gone from its folder.</summary>
        Gone,

        /// <summary>Another file stands at its name, in its folder.</summary>
        Another,

        /// <summary>A folder, a pipe, a device or a socket stands at its name.</summary>
        NoFile,

        /// <summary>Its folder will take no new file until someone changes it.</summary>
        TakesNoFile,

        /// <summary>No new file could be begun in its folder, for a reason that may pass.</summary>
        NotNow,

        /// <summary>A link on the way has come, gone or been turned elsewhere.</summary>
        WayChanged,

        /// <summary>Nothing, or no folder, stands where its folder was.</summary>
        FolderGone,

        /// <summary>Its folder may not be looked in.</summary>
        FolderUnseen,

        /// <summary>Another folder, or another disk's, stands where its folder was.</summary>
        OtherFolder,
    }

    static Found Judge(FileHome was, FileHome now)
    {
        if (!now.HasTheWayOf(was) || now.File.What is Standing.Link) return Found.WayChanged;
        if (now.Folder.What is Standing.Unseen || now.File.What is Standing.Unseen) return Found.FolderUnseen;
        if (now.Folder.What is not Standing.Folder) return Found.FolderGone;
        if (!now.Folder.IsAsSeen(was.Folder)) return Found.OtherFolder;
        return now.File.What switch
        {
            Standing.Nothing => Found.Gone,
            Standing.Folder or Standing.Other => Found.NoFile,
            _ when now.File.IsAsSeen(was.File) => Found.Same,
            _ => Found.Another,
        };
    }

    static string WhyAway(Found found, FileHome was, FileHome now)
    {
        string folder = Path.GetDirectoryName(was.Target)!;
        return found switch
        {
            Found.WayChanged => $"the way there has changed: {Change(was, now)}",
            Found.FolderUnseen => $"its folder {folder} may not be looked in",
            Found.FolderGone when now.Folder.What is Standing.Nothing => $"its folder {folder} is not there",
            Found.FolderGone => $"its folder {folder} is no longer a folder",
            _ when now.Folder.Identity?.Device != was.Folder.Identity?.Device => $"its folder {folder} no longer lies on the disk that held it",
            _ => $"its folder {folder} is not the folder that held it",
        };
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

    /// <summary>What stands where a file, or nothing yet, should be; none if that is what stands there.</summary>
    public static string? NotAFile(FileKind kind) => kind switch
    {
        FileKind.Folder => "a folder",
        FileKind.Other => "a pipe, a device or a socket",
        _ => null,
    };

    static string? NotAFile(Standing what) => NotAFile(what switch
    {
        Standing.Folder => FileKind.Folder,
        Standing.Other => FileKind.Other,
        _ => FileKind.File,
    });

    /// <summary>Begins the new file beside the one that it is to replace, so that a crash before the rename leaves the old one whole.</summary>
    /// <param name="mode">The permissions that it takes, those of the file it replaces; none for the system's default.</param>
    /// <exception cref="CannotBegin">The new file could not be made beside it.</exception>
    static (FileStream File, string Name) Begin(string path, UnixFileMode? mode)
    {
        string beside = path + ".tmp";
        try
        {
            // A link planted there would send the save wherever it leads, so whatever stands there goes, and the new file is
            // made only where nothing stands: a folder that is left in the way fails the write.
            TryDelete(beside);
            return (CreateNew(beside, mode), beside);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new CannotBegin(error);
        }
    }

    /// <returns>How the new file stands, now in the place of the old.</returns>
    static FileFacts Finish((FileStream File, string Name) begun, string path, ReadOnlySpan<byte> bytes)
    {
        try
        {
            FileFacts written;
            using (begun.File)
            {
                begun.File.Write(bytes);
                begun.File.Flush(flushToDisk: true);
                written = FileFacts.Of(begun.File);
            }
            // Windows may set the time of the last write only as the file is closed.
            if (OperatingSystem.IsWindows() && FileFacts.Of(begun.Name) is var closed && closed.Identity == written.Identity) written = closed;
            // Rename last: a crash before this line leaves the old file whole.
            File.Move(begun.Name, path, overwrite: true);
            return written;
        }
        catch
        {
            TryDelete(begun.Name);
            throw;
        }
    }

    static void Abandon((FileStream File, string Name) begun)
    {
        begun.File.Dispose();
        TryDelete(begun.Name);
    }

    /// <summary>A new file, made only where nothing stands at its name: a link that stands there is not followed, but fails it.</summary>
    /// <param name="mode">None for the system's default; a file that its owner could not read back, or write again, is never made.</param>
    static FileStream CreateNew(string path, UnixFileMode? mode)
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None, BufferSize = 0 };
        var kept = mode | UnixFileMode.UserRead | UnixFileMode.UserWrite;
        if (kept is { } made && !OperatingSystem.IsWindows()) options.UnixCreateMode = made;
        var file = new FileStream(path, options);
        try
        {
            // The mode that the file is made with is narrowed by the process's mask; the player's own choice is not.
            if (kept is { } chosen && !OperatingSystem.IsWindows()) File.SetUnixFileMode(file.SafeFileHandle, chosen);
            return file;
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    /// <summary>Removes a file, or a link without what it leads to; a folder stays.</summary>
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

    sealed class CannotBegin : IOException
    {
        public CannotBegin(Exception cause) : base(cause.Message, cause) => HResult = cause.HResult;

        /// <summary>The error says that the folder takes no new file: it is read-only, or not ours to write in.</summary>
        public bool IsLasting => InnerException is UnauthorizedAccessException || HResult is ReadOnlyUnix or WriteProtectedWindows;

        // EROFS on Linux and macOS; ERROR_WRITE_PROTECT on Windows.
        const int ReadOnlyUnix = 30, WriteProtectedWindows = unchecked((int)0x80070013);
    }
}
