using System.Globalization;

namespace Reefwend.Game;

/// <summary>
/// Replaces a file so that it is, at every moment, either the old one or the new one. Every file that the game keeps goes
/// through it, so that none of them follows a link that someone planted, or is left half written.
/// </summary>
public static class SafeFile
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
                catch (Exception error) when (error is IOException or UnauthorizedAccessException)
                {
                    Abandon(begun!.Value);
                    throw new IOException($"{where} is not the file that was read or last written there, and it could not be kept: {error.Message}; {left}.", error);
                }
                log.Write(LogLevel.Warning, $"{home.Target} was not the file that was read or last written there, and is kept as {kept} before it is replaced.");
                return home.With(Finish(begun!.Value, home.Target, bytes));
            case Found.NoFile or Found.TakesNoFile when home.IsLink:
                string why = found is Found.NoFile ? $"is {NotAFile(home.File.What)}, not a file" : $"takes no new file beside it ({notBegun!.Message})";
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

    /// <summary>The whole of a file, found to be one, and no longer than it may be, before it is opened.</summary>
    /// <returns>What it holds, or nothing if nothing stands there.</returns>
    /// <exception cref="InvalidDataException">It is a pipe, a device or a socket, or longer than <paramref name="mostBytes"/>.</exception>
    /// <exception cref="IOException">It is a folder, a link that leads nowhere (which may lead somewhere again), or unreadable.</exception>
    /// <exception cref="UnauthorizedAccessException">It may not be read.</exception>
    public static byte[]? ReadAll(string path, int mostBytes, Func<string, FileKind> kindOf)
    {
        switch (kindOf(path))
        {
            case FileKind.None when new FileInfo(path).LinkTarget is null:
                return null;
            case FileKind.None:
                throw new IOException(LeadsNowhere(path));
            case FileKind.Folder:
                throw new IOException($"{path} is a folder, not a file.");
            case FileKind.Other:
                // Opening a pipe waits for a writer, and a device may never end.
                throw new InvalidDataException($"{path} is a pipe, a device or a socket, not a file.");
        }
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        if (!file.CanSeek) throw new InvalidDataException($"{path} is no file on a disk.");
        return ReadToBound(file, path, mostBytes);
    }

    /// <summary>A file whose length has been found to be within the bound, read to its end.</summary>
    /// <exception cref="InvalidDataException">It is, or has grown, longer than <paramref name="mostBytes"/>.</exception>
    internal static byte[] ReadToBound(Stream file, string path, int mostBytes)
    {
        var culture = CultureInfo.InvariantCulture;
        long length = file.Length;
        if (length > mostBytes)
        {
            throw new InvalidDataException(string.Create(culture, $"{path} is {length:N0} bytes long; it may hold at most {mostBytes:N0}."));
        }
        // It may have grown since its length was asked, or have no length to tell, as the files of /proc: it is read to its
        // end or to a byte past the bound, whichever comes first, and never further.
        using var held = new MemoryStream((int)length);
        byte[] chunk = new byte[Math.Min(Math.Max(length + 1, 4096), mostBytes + 1L)];
        for (int read; (read = file.Read(chunk, 0, (int)Math.Min(chunk.Length, mostBytes + 1L - held.Length))) > 0;)
        {
            held.Write(chunk, 0, read);
            if (held.Length > mostBytes) throw new InvalidDataException(string.Create(culture, $"{path} holds more than {mostBytes:N0} bytes."));
        }
        return held.ToArray();
    }

    // What stands there is a link, or it would be a file or nothing; and a link that goes round has no end to name.
    static string LeadsNowhere(string path)
    {
        try
        {
            return $"{path} is a link to {RealPath.Of(path)}, where there is no file.";
        }
        catch (IOException error)
        {
            return error.Message;
        }
    }

    /// <summary>Whether an IO error says that the disk is full.</summary>
    public static bool IsFull(Exception error) =>
        error is IOException { HResult: DiskFullUnix or DiskFullWindows or HandleDiskFullWindows };

    // ENOSPC on Linux and macOS; ERROR_DISK_FULL and ERROR_HANDLE_DISK_FULL on Windows.
    const int DiskFullUnix = 28, DiskFullWindows = unchecked((int)0x80070070), HandleDiskFullWindows = unchecked((int)0x80070027);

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

    /// <summary>The same, for a copy of a file that has been found to be one.</summary>
    static string KeepCopy(string path, string reason, DateTime at, string source, UnixFileMode? mode)
    {
        using var from = new FileStream(source, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        var (file, name) = CreateAside(path, reason, at, mode);
        try
        {
            using (file)
            {
                from.CopyTo(file);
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

    /// <summary>Moves the file at the path, or the link that stands there, to a name beside it as <see cref="Keep"/> makes one, where nothing stands.</summary>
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
