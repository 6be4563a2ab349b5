using System.Buffers;
using System.Buffers.Binary;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Reefwend.Game;

/// <summary>
/// The system's own answers about files that the framework does not give: a file's numbers and times, the bytes of a link's
/// text, an open that follows no link and waits for no writer, and a mode set on an open file. Each system's record is read
/// at the named offsets of its published layout, so that nothing here needs unsafe code.
/// </summary>
public static partial class SystemFiles
{
    /// <exception cref="CallRefused">The system will not tell numbers, as a sandbox may refuse the call.</exception>
    public static FileFacts Look(string path) => AskEachSystem(path, Linux.Look, MacOs.Look, Windows.Look, path);

    /// <exception cref="CallRefused">As above.</exception>
    public static FileFacts Look(SafeFileHandle file, string name) => AskEachSystem(file, Linux.Look, MacOs.Look, Windows.Look, name);

    /// <summary>The look of this system; on one older than its call, what the framework tells of the name, without numbers.</summary>
    static FileFacts AskEachSystem<T>(
        T what, Func<T, FileFacts> linux, Func<T, FileFacts> macOs, Func<T, FileFacts> windows, string name)
    {
        try
        {
            if (OperatingSystem.IsLinux()) return linux(what);
            if (OperatingSystem.IsMacOS()) return macOs(what);
            if (OperatingSystem.IsWindows()) return windows(what);
        }
        catch (EntryPointNotFoundException)
        {
            // A system older than the call.
        }
        return Managed(name);
    }

    /// <summary>What the framework tells of a path: its kind, length and last write, and no numbers.</summary>
    public static FileFacts Managed(string path)
    {
        FileSystemInfo info = new FileInfo(path);
        if (info.LinkTarget is not null) return new(Standing.Link);
        if (Directory.Exists(path)) return new(Standing.Folder);
        if (!info.Exists) return new(Standing.Nothing);
        return new(Standing.File, Length: ((FileInfo)info).Length, LastWrite: info.LastWriteTimeUtc.Ticks);
    }

    /// <summary>
    /// Opens a file to read, without waiting: a pipe opened so has no writer to wait for, and is told apart by its handle.
    /// </summary>
    /// <param name="followsLink">Whether a link at the last name is followed; where it is not, a link there fails the open.</param>
    /// <exception cref="IOException">It could not be opened; <see cref="FileNotFoundException"/> where nothing stands there.</exception>
    /// <exception cref="UnauthorizedAccessException">It may not be read.</exception>
    public static SafeFileHandle OpenToRead(string path, bool followsLink)
    {
        if (OperatingSystem.IsWindows())
        {
            // Windows has no pipes among files, and a link followed there opens a file of other numbers, which the caller
            // compares with those that it judged.
            return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        }
        var flags = OperatingSystem.IsMacOS() ? MacOs.OpenFlags : Linux.OpenFlags;
        int handle = open(path, flags.ReadNow | (followsLink ? 0 : flags.NoFollow));
        if (handle < 0) throw ErrorOf(path, Marshal.GetLastPInvokeError());
        var file = new SafeFileHandle(handle, ownsHandle: true);
        // A program that holds the file for itself alone, as the framework's own writers do, is still writing it. A disk that
        // keeps no such locks is read all the same.
        if (flock(file, SharedNow) != 0 && Marshal.GetLastPInvokeError() is var error
            && error == (OperatingSystem.IsMacOS() ? MacOs.WouldBlock : Linux.WouldBlock))
        {
            file.Dispose();
            throw new IOException($"{path} is held by another program: {Marshal.GetPInvokeErrorMessage(error)}", error);
        }
        return file;
    }

    // A shared lock, asked for without waiting.
    const int SharedNow = 1 | 4;

    /// <summary>Sets the permissions of an open file.</summary>
    /// <returns>0, or the system's error number.</returns>
    public static int SetMode(SafeFileHandle file, UnixFileMode mode) =>
        OperatingSystem.IsWindows() || fchmod(file, (uint)mode) == 0 ? 0 : Marshal.GetLastPInvokeError();

    /// <summary>Whether an error of <see cref="SetMode"/> says that the disk keeps no permissions, as FAT and exFAT do not.</summary>
    public static bool KeepsNoModes(int error) => OperatingSystem.IsMacOS()
        ? error is NotPermitted or MacOs.NotSupported or MacOs.NoSuchCall or MacOs.OperationNotSupported
        : error is NotPermitted or Linux.NoSuchCall or Linux.NotSupported;

    /// <summary>
    /// The text of the link at the path, exactly as the system holds it. The framework reads bytes that are no UTF-8 as
    /// replacement characters, and a path made of those leads nowhere: that is said, rather than followed somewhere else.
    /// </summary>
    /// <returns>None where no link stands there, or nothing may be looked at.</returns>
    /// <exception cref="IOException">The link's text is no UTF-8.</exception>
    public static string? LinkText(string path)
    {
        string? text;
        try
        {
            text = new FileInfo(path).LinkTarget;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        if (text is null || !text.Contains('\uFFFD') || OperatingSystem.IsWindows() || LinkBytes(path) is not { } bytes) return text;
        try
        {
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            throw new IOException($"{path} is a link to {Escaped(bytes)}, a name that is not UTF-8, which the game cannot follow.");
        }
    }

    /// <summary>The text of the link at the path as the bytes that the system holds; none where no link can be read there.</summary>
    public static byte[]? LinkBytes(string path)
    {
        byte[] held = new byte[4096];
        nint length = readlink(path, held, held.Length);
        return length < 0 ? null : held[..(int)length];
    }

    /// <summary>Bytes as text, those that are no UTF-8 written as escapes such as <c>\xe4</c>.</summary>
    public static string Escaped(ReadOnlySpan<byte> bytes)
    {
        var text = new StringBuilder(bytes.Length + 8);
        while (!bytes.IsEmpty)
        {
            if (Rune.DecodeFromUtf8(bytes, out var rune, out int used) is OperationStatus.Done) text.Append(rune.ToString());
            else
            {
                foreach (byte wrong in bytes[..used]) text.Append(CultureInfo.InvariantCulture, $@"\x{wrong:x2}");
            }
            bytes = bytes[used..];
        }
        return text.ToString();
    }

    // Alike on Linux and macOS: ENOENT, ENOTDIR, EACCES and EPERM.
    const int NoSuchEntry = 2, NotAFolder = 20, AccessDenied = 13, NotPermitted = 1;

    // Nothing stands there, or its folder is not one; or it may not be looked at.
    static FileFacts Failed(string path, int error) => error switch
    {
        NoSuchEntry or NotAFolder => new(Standing.Nothing),
        AccessDenied or NotPermitted => new(Standing.Unseen),
        _ => throw new IOException($"{path} could not be looked at: {Marshal.GetPInvokeErrorMessage(error)}"),
    };

    static Exception ErrorOf(string path, int error)
    {
        string why = $"{path} could not be opened: {Marshal.GetPInvokeErrorMessage(error)}";
        return error switch
        {
            NoSuchEntry => new FileNotFoundException(why, path),
            AccessDenied or NotPermitted => new UnauthorizedAccessException(why),
            _ => new IOException(why, error),
        };
    }

    static IOException OpenFileUnseen() =>
        new($"An open file could not be looked at: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}");

    static Standing KindOfMode(int mode) => (mode & 0xF000) switch
    {
        0xA000 => Standing.Link,
        0x8000 => Standing.File,
        0x4000 => Standing.Folder,
        _ => Standing.Other,
    };

    /// <summary>Seconds and nanoseconds as one count of nanoseconds.</summary>
    static long Time(ReadOnlySpan<byte> seconds, ReadOnlySpan<byte> nanoseconds, bool isLongNanoseconds) =>
        BinaryPrimitives.ReadInt64LittleEndian(seconds) * 1_000_000_000
        + (isLongNanoseconds ? BinaryPrimitives.ReadInt64LittleEndian(nanoseconds) : BinaryPrimitives.ReadUInt32LittleEndian(nanoseconds));

    /// <summary>Where the system said no to the call itself, rather than to the look: the numbers are not to be had.</summary>
    public sealed class CallRefused(string call, int error)
        : IOException($"the system refuses {call} ({Marshal.GetPInvokeErrorMessage(error)})");

    [DllImport("libc", SetLastError = true)]
    static extern nint readlink(string path, byte[] buffer, nint size);

    [DllImport("libc", SetLastError = true)]
    static extern int open(string path, int flags);

    [DllImport("libc", SetLastError = true)]
    static extern int flock(SafeFileHandle file, int operation);

    [DllImport("libc", SetLastError = true)]
    static extern int fchmod(SafeFileHandle file, uint mode);

    /// <summary>The flags of an open to read now: no link followed where asked, no wait for a pipe's writer, no handle inherited.</summary>
    internal readonly record struct Flags(int ReadNow, int NoFollow);
}
