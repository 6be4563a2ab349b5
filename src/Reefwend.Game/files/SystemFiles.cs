using System.Buffers;
using System.Buffers.Binary;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Reefwend.Game;

/// <summary>
/// The system's own answers about files that the framework does not give: a file's identity, and the bytes of a link's text.
/// Each system's record is read at the offsets of its published layout, so that nothing here needs unsafe code.
/// </summary>
public static class SystemFiles
{
    public static FileFacts Look(string path)
    {
        try
        {
            if (OperatingSystem.IsLinux()) return Linux.Look(path);
            if (OperatingSystem.IsMacOS()) return MacOs.Look(path);
            if (OperatingSystem.IsWindows()) return Windows.Look(path);
        }
        catch (EntryPointNotFoundException)
        {
            // A system older than the call: what the framework tells, without an identity.
        }
        return Managed(path);
    }

    public static FileFacts Look(FileStream file)
    {
        try
        {
            if (OperatingSystem.IsLinux()) return Linux.Look(file.SafeFileHandle);
            if (OperatingSystem.IsMacOS()) return MacOs.Look(file.SafeFileHandle);
            if (OperatingSystem.IsWindows()) return Windows.Look(file.SafeFileHandle);
        }
        catch (EntryPointNotFoundException)
        {
            // As above.
        }
        return Managed(file.Name);
    }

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
        if (text is null || !text.Contains('\uFFFD') || OperatingSystem.IsWindows()) return text;
        byte[] held = new byte[4096];
        nint length = readlink(path, held, held.Length);
        if (length < 0) return text;
        var bytes = held.AsSpan(0, (int)length);
        try
        {
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            throw new IOException($"{path} is a link to {Escaped(bytes)}, a name that is not UTF-8, which the game cannot follow.");
        }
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

    static FileFacts Managed(string path)
    {
        FileSystemInfo info = new FileInfo(path);
        if (info.LinkTarget is not null) return new(Standing.Link);
        if (Directory.Exists(path)) return new(Standing.Folder);
        if (!info.Exists) return new(Standing.Nothing);
        return new(Standing.File, Length: ((FileInfo)info).Length, LastWrite: info.LastWriteTimeUtc.Ticks);
    }

    // ENOENT and ENOTDIR: nothing stands there, or its folder is not one; EACCES and EPERM: it may not be looked at.
    static FileFacts Failed(string path, int error) => error switch
    {
        2 or 20 => new(Standing.Nothing),
        13 or 1 => new(Standing.Unseen),
        _ => throw new IOException($"{path} could not be looked at: {Marshal.GetPInvokeErrorMessage(error)}"),
    };

    static IOException OpenFileUnseen() =>
        new($"An open file could not be looked at: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}");

    static Standing KindOfMode(int mode) => (mode & 0xF000) switch
    {
        0xA000 => Standing.Link,
        0x8000 => Standing.File,
        0x4000 => Standing.Folder,
        _ => Standing.Other,
    };

    static FileFacts FromMode(int mode, ulong device, ulong inode, long length, long seconds, long nanoseconds) => new(
        KindOfMode(mode), new FileIdentity(device, inode), length, seconds * 1_000_000_000 + nanoseconds, (UnixFileMode)(mode & 0xFFF));

    [DllImport("libc", SetLastError = true)]
    static extern nint readlink(string path, byte[] buffer, nint size);

    /// <summary>statx, whose record is laid out alike on every processor.</summary>
    static class Linux
    {
        const int AtCurrentFolder = -100, AtNoFollow = 0x100, AtEmptyPath = 0x1000;
        const uint BasicStats = 0x7FF;

        public static FileFacts Look(string path) =>
            statx(AtCurrentFolder, path, AtNoFollow, BasicStats, out var facts) ? facts : Failed(path, Marshal.GetLastPInvokeError());

        public static FileFacts Look(SafeFileHandle file)
        {
            bool added = false;
            try
            {
                file.DangerousAddRef(ref added);
                int handle = (int)file.DangerousGetHandle();
                return statx(handle, "", AtEmptyPath, BasicStats, out var facts)
                    ? facts
                    : throw OpenFileUnseen();
            }
            finally
            {
                if (added) file.DangerousRelease();
            }
        }

        static bool statx(int folder, string path, int flags, uint mask, out FileFacts facts)
        {
            byte[] record = new byte[256];
            facts = default;
            if (statx(folder, path, flags, mask, record) != 0) return false;
            var at = record.AsSpan();
            facts = FromMode(
                BinaryPrimitives.ReadUInt16LittleEndian(at[28..]),
                ((ulong)BinaryPrimitives.ReadUInt32LittleEndian(at[136..]) << 32) | BinaryPrimitives.ReadUInt32LittleEndian(at[140..]),
                BinaryPrimitives.ReadUInt64LittleEndian(at[32..]),
                BinaryPrimitives.ReadInt64LittleEndian(at[40..]),
                BinaryPrimitives.ReadInt64LittleEndian(at[112..]),
                BinaryPrimitives.ReadUInt32LittleEndian(at[120..]));
            return true;
        }

        [DllImport("libc", SetLastError = true)]
        static extern int statx(int folder, string path, int flags, uint mask, byte[] record);
    }

    /// <summary>lstat and fstat with the 64-bit inode, which an Intel Mac names with a suffix.</summary>
    static class MacOs
    {
        static readonly bool isIntel = RuntimeInformation.ProcessArchitecture is Architecture.X64;

        public static FileFacts Look(string path)
        {
            byte[] record = new byte[256];
            int result = isIntel ? lstat_x64(path, record) : lstat(path, record);
            return result == 0 ? Read(record) : Failed(path, Marshal.GetLastPInvokeError());
        }

        public static FileFacts Look(SafeFileHandle file)
        {
            byte[] record = new byte[256];
            int result = isIntel ? fstat_x64(file, record) : fstat(file, record);
            return result == 0 ? Read(record) : throw OpenFileUnseen();
        }

        static FileFacts Read(ReadOnlySpan<byte> at) => FromMode(
            BinaryPrimitives.ReadUInt16LittleEndian(at[4..]),
            BinaryPrimitives.ReadUInt32LittleEndian(at),
            BinaryPrimitives.ReadUInt64LittleEndian(at[8..]),
            BinaryPrimitives.ReadInt64LittleEndian(at[96..]),
            BinaryPrimitives.ReadInt64LittleEndian(at[48..]),
            BinaryPrimitives.ReadInt64LittleEndian(at[56..]));

        [DllImport("libc", SetLastError = true)]
        static extern int lstat(string path, byte[] record);

        [DllImport("libc", EntryPoint = "lstat$INODE64", SetLastError = true)]
        static extern int lstat_x64(string path, byte[] record);

        [DllImport("libc", SetLastError = true)]
        static extern int fstat(SafeFileHandle file, byte[] record);

        [DllImport("libc", EntryPoint = "fstat$INODE64", SetLastError = true)]
        static extern int fstat_x64(SafeFileHandle file, byte[] record);
    }

    /// <summary>The file's information, asked of a handle that opens the name itself, a link or a folder too, for nothing else.</summary>
    static class Windows
    {
        const uint ShareAll = 7, OpenExisting = 3, BackupSemantics = 0x0200_0000, OpenReparsePoint = 0x0020_0000;
        const uint FolderAttribute = 0x10, ReparsePointAttribute = 0x400;

        public static FileFacts Look(string path)
        {
            using var handle = CreateFileW(path, 0, ShareAll, 0, OpenExisting, BackupSemantics | OpenReparsePoint, 0);
            if (handle.IsInvalid)
            {
                // Not found, the path not found, or a name that cannot be.
                int error = Marshal.GetLastPInvokeError();
                return error is 2 or 3 or 123 ? new(Standing.Nothing) : error is 5 ? new(Standing.Unseen) : throw new IOException(
                    $"{path} could not be looked at: {Marshal.GetPInvokeErrorMessage(error)}");
            }
            return Look(handle);
        }

        public static FileFacts Look(SafeFileHandle file)
        {
            byte[] information = new byte[52];
            if (!GetFileInformationByHandle(file, information))
            {
                throw OpenFileUnseen();
            }
            var at = information.AsSpan();
            uint attributes = BinaryPrimitives.ReadUInt32LittleEndian(at);
            var what = (attributes & ReparsePointAttribute) != 0 ? Standing.Link
                : (attributes & FolderAttribute) != 0 ? Standing.Folder
                : Standing.File;
            ulong index = ((ulong)BinaryPrimitives.ReadUInt32LittleEndian(at[44..]) << 32) | BinaryPrimitives.ReadUInt32LittleEndian(at[48..]);
            long length = ((long)BinaryPrimitives.ReadUInt32LittleEndian(at[32..]) << 32) | BinaryPrimitives.ReadUInt32LittleEndian(at[36..]);
            var identity = new FileIdentity(BinaryPrimitives.ReadUInt32LittleEndian(at[28..]), index);
            return new(what, identity, length, LastWrite: BinaryPrimitives.ReadInt64LittleEndian(at[20..]));
        }

        [DllImport("kernel32.dll", CharSet = CharSet.Unicode, SetLastError = true)]
        static extern SafeFileHandle CreateFileW(
            string name, uint access, uint share, nint security, uint disposition, uint flags, nint template);

        [DllImport("kernel32.dll", SetLastError = true)]
        static extern bool GetFileInformationByHandle(SafeFileHandle file, byte[] information);
    }
}
