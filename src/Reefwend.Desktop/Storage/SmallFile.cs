using System.Globalization;

namespace Reefwend.Desktop;

/// <summary>A small file of the data folder, read whole once what stands at its path has been found out without opening it.</summary>
static class SmallFile
{
    /// <returns>What it holds, or nothing if nothing is there.</returns>
    /// <exception cref="InvalidDataException">It is a link that leads nowhere, no file, or longer than <paramref name="mostBytes"/>.</exception>
    /// <exception cref="IOException">It cannot be read.</exception>
    /// <exception cref="UnauthorizedAccessException">It may not be read.</exception>
    public static MemoryStream? Read(string path, int mostBytes)
    {
        switch (FileKinds.Of(path))
        {
            case FileKind.None when new FileInfo(path).LinkTarget is { } target:
                throw new InvalidDataException($"{path} is a link to {target}, where nothing is.");
            case FileKind.None:
                return null;
            case FileKind.Folder:
                throw new InvalidDataException($"{path} is a folder, not a file.");
            case FileKind.Other:
                // Opening a pipe waits for a writer, and a device may never end.
                throw new InvalidDataException($"{path} is a pipe, a device or a socket, not a file.");
        }
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        if (!file.CanSeek) throw new InvalidDataException($"{path} is no file on a disk.");
        var culture = CultureInfo.InvariantCulture;
        long length = file.Length;
        if (length > mostBytes)
        {
            throw new InvalidDataException(string.Create(culture, $"{path} is {length:N0} bytes long; it may hold at most {mostBytes:N0}."));
        }
        // It may have grown since its length was asked, or have none to tell, as the files of /proc.
        byte[] bytes = new byte[mostBytes + 1];
        int read = file.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        if (read > mostBytes)
        {
            throw new InvalidDataException(string.Create(culture, $"{path} holds more than {mostBytes:N0} bytes."));
        }
        return new MemoryStream(bytes, 0, read, writable: false);
    }
}
