using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Reefwend.Game;

public static partial class SystemFiles
{
    /// <summary>
    /// statx, whose record is laid out alike on every processor; called through the kernel's own number where the C library
    /// is older than the call.
    /// </summary>
    internal static class Linux
    {
        const int AtCurrentFolder = -100, AtNoFollow = 0x100, AtEmptyPath = 0x1000;
        const uint BasicStats = 0x7FF;

        // The record's fields, by their offsets in it.
        const int ModeAt = 28, InodeAt = 32, SizeAt = 40, ChangedAt = 96, LastWriteAt = 112, DeviceMajorAt = 136, DeviceMinorAt = 140;
        const int NanosecondsAfter = 8, RecordLength = 256;

        // EWOULDBLOCK; ENOSYS, where a sandbox turns a call away as unknown; EINVAL; ENOTSUP.
        internal const int WouldBlock = 11, NoSuchCall = 38, InvalidArgument = 22, NotSupported = 95;

        static bool lacksTheLibrarysCall;

        /// <summary>Read-only, not blocking, closed on exec; and the flag that follows no link, which some processors place elsewhere.</summary>
        public static Flags OpenFlags => new(0x800 | 0x80000, RuntimeInformation.ProcessArchitecture
            is Architecture.Arm or Architecture.Arm64 or Architecture.Ppc64le ? 0x8000 : 0x20000);

        public static FileFacts Look(string path) => Look(AtCurrentFolder, path, AtNoFollow, path, throughTheKernel: false);

        /// <summary>The same look, asked of the kernel by the call's number, as where the C library lacks it.</summary>
        internal static FileFacts LookThroughTheKernel(string path) => Look(AtCurrentFolder, path, AtNoFollow, path, throughTheKernel: true);

        public static FileFacts Look(SafeFileHandle file)
        {
            bool added = false;
            try
            {
                file.DangerousAddRef(ref added);
                return Look((int)file.DangerousGetHandle(), "", AtEmptyPath, path: null, throughTheKernel: false);
            }
            finally
            {
                if (added) file.DangerousRelease();
            }
        }

        /// <param name="path">None for an open file, which is always there to be looked at.</param>
        static FileFacts Look(int folder, string name, int flags, string? path, bool throughTheKernel)
        {
            byte[] record = new byte[RecordLength];
            int error = Call(folder, name, flags, record, throughTheKernel || lacksTheLibrarysCall);
            if (error is NoSuchCall or NotPermitted) throw new CallRefused("statx", error);
            if (error != 0) return path is null ? throw OpenFileUnseen() : Failed(path, error);
            var at = record.AsSpan();
            int mode = BinaryPrimitives.ReadUInt16LittleEndian(at[ModeAt..]);
            ulong device = ((ulong)BinaryPrimitives.ReadUInt32LittleEndian(at[DeviceMajorAt..]) << 32)
                | BinaryPrimitives.ReadUInt32LittleEndian(at[DeviceMinorAt..]);
            return new(
                KindOfMode(mode),
                new FileIdentity(device, BinaryPrimitives.ReadUInt64LittleEndian(at[InodeAt..])),
                BinaryPrimitives.ReadInt64LittleEndian(at[SizeAt..]),
                Time(at[LastWriteAt..], at[(LastWriteAt + NanosecondsAfter)..], isLongNanoseconds: false),
                (UnixFileMode)(mode & 0xFFF),
                Time(at[ChangedAt..], at[(ChangedAt + NanosecondsAfter)..], isLongNanoseconds: false));
        }

        /// <returns>0, or the error number.</returns>
        static int Call(int folder, string name, int flags, byte[] record, bool throughTheKernel)
        {
            if (!throughTheKernel)
            {
                try
                {
                    return statx(folder, name, flags, BasicStats, record) == 0 ? 0 : Marshal.GetLastPInvokeError();
                }
                catch (EntryPointNotFoundException)
                {
                    lacksTheLibrarysCall = true;
                }
            }
            return syscall(StatxNumber, folder, name, flags, BasicStats, record) == 0 ? 0 : Marshal.GetLastPInvokeError();
        }

        /// <summary>The call's number, which each processor's kernel gives its own.</summary>
        static nint StatxNumber => RuntimeInformation.ProcessArchitecture switch
        {
            Architecture.X64 => 332,
            Architecture.X86 or Architecture.Ppc64le => 383,
            Architecture.Arm => 397,
            Architecture.S390x => 379,
            _ => 291,
        };

        [DllImport("libc", SetLastError = true)]
        static extern int statx(int folder, string path, int flags, uint mask, byte[] record);

        [DllImport("libc", SetLastError = true)]
        static extern int syscall(nint number, int folder, string path, int flags, uint mask, byte[] record);
    }
}
