using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Reefwend.Game;

public static partial class SystemFiles
{
    /// <summary>
    /// Asks the disk to hold the names in a folder as they are now. A rename is atomic, not durable: until the folder's own
    /// record reaches the disk, a drive pulled or a power cut finds the old name there. Windows needs none, since its replace
    /// is written through.
    /// </summary>
    /// <returns>0, or the system's error number.</returns>
    public static int SyncFolder(string folder) => OperatingSystem.IsWindows() ? 0 : SyncAt(folder, followsLink: true);

    /// <summary>Asks the disk to hold the file at the path, which a link there does not lead on from, as it is now.</summary>
    /// <returns>0, or the system's error number.</returns>
    public static int SyncFile(string path)
    {
        if (!OperatingSystem.IsWindows()) return SyncAt(path, followsLink: false);
        using var file = File.OpenHandle(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        return FlushFileBuffers(file) ? 0 : Marshal.GetLastPInvokeError();
    }

    /// <summary>
    /// Whether an error of <see cref="SyncFolder"/> says that the disk does not sync folders at all, as some network drives and
    /// drives through FUSE answer, rather than that it failed to.
    /// </summary>
    public static bool SyncsNoFolders(int error) => OperatingSystem.IsMacOS()
        ? error is MacOs.InvalidArgument or MacOs.NotSupported or MacOs.OperationNotSupported
        : error is Linux.InvalidArgument or Linux.NotSupported;

    /// <summary>
    /// Asks the disk to hold what was written to the file before it returns. macOS's own flush leaves the data in the drive's
    /// cache, where a power cut loses it; its full flush reaches the medium, where the disk offers one.
    /// </summary>
    public static void Flush(FileStream file)
    {
        if (OperatingSystem.IsMacOS())
        {
            file.Flush(flushToDisk: false);
            if (fcntl(file.SafeFileHandle, MacOs.FullSync, 0) == 0) return;
        }
        file.Flush(flushToDisk: true);
    }

    /// <summary>
    /// Renames a file over another on Windows, written through, so that the replace has reached the disk when it returns. The
    /// framework's own move waits for nothing.
    /// </summary>
    /// <exception cref="IOException">It could not be renamed; its result is the system's error.</exception>
    /// <exception cref="UnauthorizedAccessException">It may not be.</exception>
    public static void ReplaceWrittenThrough(string from, string to)
    {
        const uint ReplaceExisting = 0x1, WriteThrough = 0x8;
        if (MoveFileExW(from, to, ReplaceExisting | WriteThrough)) return;
        int error = Marshal.GetLastPInvokeError();
        string why = $"{from} could not be renamed to {to}: {Marshal.GetPInvokeErrorMessage(error)}";
        throw error is Windows.AccessDenied ? new UnauthorizedAccessException(why) : new IOException(why, unchecked((int)0x8007_0000) | error);
    }

    static int SyncAt(string path, bool followsLink)
    {
        var flags = OperatingSystem.IsMacOS() ? MacOs.OpenFlags : Linux.OpenFlags;
        int handle = open(path, flags.ReadNow | (followsLink ? 0 : flags.NoFollow));
        if (handle < 0) return Marshal.GetLastPInvokeError();
        using var file = new SafeFileHandle(handle, ownsHandle: true);
        return fsync(file) == 0 ? 0 : Marshal.GetLastPInvokeError();
    }

    [DllImport("libc", SetLastError = true)]
    static extern int fsync(SafeFileHandle file);

    [DllImport("libc", SetLastError = true)]
    static extern int fcntl(SafeFileHandle file, int command, int argument);

    [DllImport("kernel32.dll", CharSet = CharSet.Unicode, SetLastError = true)]
    static extern bool MoveFileExW(string from, string to, uint flags);

    [DllImport("kernel32.dll", SetLastError = true)]
    static extern bool FlushFileBuffers(SafeFileHandle file);
}
