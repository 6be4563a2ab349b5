using System.Globalization;

namespace Reefwend.Game;

/// <summary>
/// Replaces a file so that it is, at every moment, either the old one or the new one. Every file that the game keeps goes
/// through it, so that none of them follows a link that someone planted, or is left half written.
/// </summary>
public static class SafeFile
{
    /// <summary>The same, with the current world's look at what lies at a path, and its log.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes, LinkedFile? readThrough = null, string? modeOf = null) =>
        Write(path, bytes, World.Current.Host.KindOf, World.Current.Host.Log, readThrough, modeOf);

    /// <summary>
    /// A link stays a link, so that a save that a player linked into a synced or backed-up folder goes on being saved there,
    /// and the file that it leads to is replaced, or written anew where only that file is gone. Where its folder is away for
    /// now (gone, not ours to look in, or no longer on the disk that held the file), or the file cannot be replaced for now,
    /// both stay as they are and the write fails, so that the next one tries again. Only where what the link leads to is no
    /// file, or its folder is there and will never take a new file (it is read-only, or not the player's to write in), is
    /// the link replaced, and the log says so.
    /// Only a file is ever replaced, and nothing that stands at the name of the new file is ever opened.
    /// </summary>
    /// <param name="kindOf">What lies at a path, found without opening it.</param>
    /// <param name="readThrough">Where the link led when the file was read, if it was one.</param>
    /// <param name="modeOf">
    /// The file whose permissions the new file takes, as a copy of that file, or a file kept in its stead, should; by default a
    /// file that is replaced keeps its own, as the file that a link leads to always does.
    /// </param>
    /// <exception cref="IOException">Nothing was replaced; the message says why.</exception>
    public static void Write(
        string path, ReadOnlySpan<byte> bytes, Func<string, FileKind> kindOf, ILog log, LinkedFile? readThrough = null, string? modeOf = null)
    {
        string own = RealPath.OfLink(path);
        if (new FileInfo(own).LinkTarget is null)
        {
            if (Unfit(kindOf(own)) is { } unfit) throw new IOException($"{own} {unfit}, and was left as it is.");
            Directory.CreateDirectory(Path.GetDirectoryName(own)!);
            Replace(own, bytes, modeOf);
            return;
        }

        string target = RealPath.Of(own);
        var kind = kindOf(target);
        // Undoing the player's link for a passing fault, as of a network or synced folder, would leave the synced copy stale
        // unseen: this write fails, and the next one tries again.
        if (kind is FileKind.None && Away(target, kindOf, readThrough) is { } away)
        {
            throw new IOException($"{target}, where the link {own} leads, cannot be reached for now, since {away}; both were left as they are.");
        }
        string? why = Unfit(kind);
        if (why is null)
        {
            try
            {
                Replace(target, bytes);
                return;
            }
            catch (CannotBegin error) when (WillTakeNoFile(target, error, kindOf))
            {
                why = $"takes no new file beside it ({error.Message})";
            }
            catch (CannotBegin error)
            {
                throw new IOException($"{target}, where the link {own} leads, could not be replaced ({error.Message}); both were left as they are.", error);
            }
        }
        // The player's progress matters more than the link: the link is replaced as if it had never been made.
        try
        {
            Replace(own, bytes);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"{target}, where the link {own} leads, {why}; nor could the link take its place: {error.Message}", error);
        }
        log.Write(LogLevel.Warning, $"{own} is now a file of its own, and no longer leads to {target}, which {why}.");
    }

    /// <summary>Why the folder of a file that is not there cannot be written in for now; none if it is there, and only the file is gone.</summary>
    static string? Away(string target, Func<string, FileKind> kindOf, LinkedFile? readThrough)
    {
        string folder = Path.GetDirectoryName(target)!;
        if (kindOf(folder) is not FileKind.Folder) return $"its folder {folder} is not there";
        try
        {
            // Asking for what is not there tells a folder that may be looked in from one that may not.
            File.GetAttributes(target);
        }
        catch (UnauthorizedAccessException)
        {
            return $"its folder {folder} may not be looked in";
        }
        catch (IOException)
        {
            // Not there, as the look at its kind found.
        }
        return readThrough is { } was && was.Target == target && !was.IsOnItsDisk(folder)
            ? $"its folder {folder} no longer lies on the disk that held it"
            : null;
    }

    /// <summary>
    /// Whether the target's folder will take no new file until someone changes it. That is decided by what stands there as
    /// well as by the error: a folder at the new file's name is denied on some systems as a folder that is not ours would be.
    /// </summary>
    static bool WillTakeNoFile(string target, CannotBegin error, Func<string, FileKind> kindOf) =>
        error.IsLasting && kindOf(Path.GetDirectoryName(target)!) is FileKind.Folder && kindOf(target + ".tmp") is FileKind.None;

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

    static string? Unfit(FileKind kind) => NotAFile(kind) is { } what ? $"is {what}, not a file" : null;

    /// <summary>Writes beside the file and renames over it, so that a crash before the rename leaves the old file whole.</summary>
    /// <param name="modeOf">The file whose permissions it takes; by default the file that it replaces.</param>
    /// <exception cref="CannotBegin">The new file could not be made beside it.</exception>
    static void Replace(string path, ReadOnlySpan<byte> bytes, string? modeOf = null)
    {
        string beside = path + ".tmp";
        // A file that its owner could not read back, or write again, would be written anew at every start and never read.
        var mode = ModeOf(modeOf ?? path) | UnixFileMode.UserRead | UnixFileMode.UserWrite;
        FileStream file;
        try
        {
            // A link planted there would send the save wherever it leads, so whatever stands there goes, and the new file is
            // made only where nothing stands: a folder that is left in the way fails the write.
            TryDelete(beside);
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None, BufferSize = 0 };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = mode;
            file = new FileStream(beside, options);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new CannotBegin(error);
        }

        try
        {
            using (file)
            {
                // The mode that the file is made with is narrowed by the process's mask; the player's own choice is not.
                if (mode is { } kept && !OperatingSystem.IsWindows()) File.SetUnixFileMode(file.SafeFileHandle, kept);
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }
            // Rename last: a crash before this line leaves the old file whole.
            File.Move(beside, path, overwrite: true);
        }
        catch
        {
            TryDelete(beside);
            throw;
        }
    }

    /// <summary>The permissions of a file, or of the file that a link leads to, where the system has them.</summary>
    static UnixFileMode? ModeOf(string path)
    {
        if (OperatingSystem.IsWindows() || !File.Exists(path)) return null;
        try
        {
            return File.GetUnixFileMode(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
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
