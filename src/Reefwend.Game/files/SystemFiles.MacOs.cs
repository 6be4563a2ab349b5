/*
 * Looks at a path or an open file on macOS through the C library's stat calls, and turns the raw
 * record into the FileFacts that callers compare. Both looks choose the entry point by processor,
 * fill a byte buffer and share one reader. The error numbers, open flags and flush command beside
 * them serve the syncing code.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Reefwend.Game;

public static partial class SystemFiles
{
    /// <summary>lstat and fstat with the 64-bit inode, which an Intel Mac names with a suffix.</summary>
    static class MacOs
    {
        // EWOULDBLOCK, EINVAL, ENOTSUP, ENOSYS and EOPNOTSUPP; and fcntl's F_FULLFSYNC.
        internal const int WouldBlock = 35, InvalidArgument = 22, NotSupported = 45, NoSuchCall = 78, OperationNotSupported = 102;
        /// <summary>
        /// Flush passes this to fcntl, and turns to the framework's own flush to disk where the
        /// answer is not 0.
        /// </summary>
        internal const int FullSync = 51;

        // The record's fields, by their offsets in it.
        const int DeviceAt = 0, ModeAt = 4, InodeAt = 8, LastWriteAt = 48, ChangedAt = 64, SizeAt = 96;
        /// <summary>
        /// The system writes its whole record into the buffer, so this length must never fall below
        /// the record's; the last field read ends at byte 104.
        /// </summary>
        const int NanosecondsAfter = 8, RecordLength = 256;

        /// <summary>
        /// On Intel the plain names fill an older record with a 32-bit inode, which these offsets
        /// would misread.
        /// </summary>
        static readonly bool isIntel = RuntimeInformation.ProcessArchitecture is Architecture.X64;

        /// <summary>Read-only and not blocking, closed on exec, and the flag that follows no link.</summary>
        public static Flags OpenFlags => new(0x4 | 0x100_0000, 0x100);

        public static FileFacts Look(string path)
        {
            byte[] record = new byte[RecordLength];
            int result = isIntel ? lstat_x64(path, record) : lstat(path, record);
            // The error number must be taken before another call can overwrite it.
            return result == 0 ? Read(record) : Failed(path, Marshal.GetLastPInvokeError());
        }

        public static FileFacts Look(SafeFileHandle file)
        {
            byte[] record = new byte[RecordLength];
            int result = isIntel ? fstat_x64(file, record) : fstat(file, record);
            return result == 0 ? Read(record) : throw OpenFileUnseen();
        }

        static FileFacts Read(ReadOnlySpan<byte> at)
        {
            // The kind sits above the low twelve bits, so KindOfMode takes the whole mode: 0x81A4
            // masked by 0xFFF leaves 0x1A4, octal 644.
            int mode = BinaryPrimitives.ReadUInt16LittleEndian(at[ModeAt..]);
            return new(
                KindOfMode(mode),
                new FileIdentity(BinaryPrimitives.ReadUInt32LittleEndian(at[DeviceAt..]), BinaryPrimitives.ReadUInt64LittleEndian(at[InodeAt..])),
                BinaryPrimitives.ReadInt64LittleEndian(at[SizeAt..]),
                Time(at[LastWriteAt..], at[(LastWriteAt + NanosecondsAfter)..], isLongNanoseconds: true),
                (UnixFileMode)(mode & 0xFFF),
                Time(at[ChangedAt..], at[(ChangedAt + NanosecondsAfter)..], isLongNanoseconds: true));
        }

        [DllImport("libc", SetLastError = true)]
        static extern int lstat(string path, byte[] record);

        [DllImport("libc", EntryPoint = "lstat$INODE64", SetLastError = true)]
        static extern int lstat_x64(string path, byte[] record);

        /// <summary>
        /// The marshaller keeps the handle open during the call, so no reference is counted by
        /// hand.
        /// </summary>
        [DllImport("libc", SetLastError = true)]
        static extern int fstat(SafeFileHandle file, byte[] record);

        [DllImport("libc", EntryPoint = "fstat$INODE64", SetLastError = true)]
        static extern int fstat_x64(SafeFileHandle file, byte[] record);
    }
}
