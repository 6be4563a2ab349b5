using System.Globalization;

namespace Reefwend.Game;

public static partial class SafeFile
{
    /// <summary>The whole of a file, found to be one, and no longer than it may be, before it is opened.</summary>
    /// <returns>What it holds, or nothing if nothing stands there.</returns>
    /// <exception cref="InvalidDataException">It is a pipe, a device or a socket, or longer than <paramref name="mostBytes"/>.</exception>
    /// <exception cref="IOException">It is a folder, a link that leads nowhere (which may lead somewhere again), or unreadable.</exception>
    /// <exception cref="UnauthorizedAccessException">It may not be read.</exception>
    public static byte[]? ReadAll(string path, int mostBytes, Func<string, FileKind> kindOf) => Read(path, mostBytes, kindOf)?.Bytes;

    /// <summary>The same, with where the file lives, looked at before it is read, for the file's next write.</summary>
    /// <param name="home">
    /// Where it lives, or would, and what it held; where it could not be read, where it lives and nothing of what it holds; none
    /// where not even that could be told.
    /// </param>
    public static byte[]? ReadAll(string path, int mostBytes, Func<string, FileKind> kindOf, out FileHome? home)
    {
        home = null;
        // Before the file is read, so that a way there that changes since is not taken for it. Where it cannot be read, no
        // bytes of it are known, so that whatever stands there at the next write is kept beside before it is replaced.
        var found = FileHome.Find(path);
        home = found;
        if (Read(path, mostBytes, kindOf) is not var (bytes, facts)) return null;
        // The numbers of the very file that was read, with its bytes.
        home = found.With(facts, bytes);
        return bytes;
    }

    static (byte[] Bytes, FileFacts Facts)? Read(string path, int mostBytes, Func<string, FileKind> kindOf)
    {
        switch (Calls.KindOf(path, kindOf))
        {
            case FileKind.None when Calls.LinkText(path) is null:
                return null;
            case FileKind.None:
                throw new IOException(LeadsNowhere(path));
            case FileKind.Folder:
                throw new IOException($"{IsNotAFile(path, FileKind.Folder)}.");
            case FileKind.Other:
                // Opening a pipe waits for a writer, and a device may never end.
                throw new InvalidDataException($"{IsNotAFile(path, FileKind.Other)}.");
        }
        var (file, facts) = OpenToRead(path, followsLink: true);
        using (file) return (ReadToBound(file, path, mostBytes), facts);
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
        for (int read; (read = Calls.Read(file, chunk.AsSpan(0, (int)Math.Min(chunk.Length, mostBytes + 1L - held.Length)))) > 0;)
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
}
