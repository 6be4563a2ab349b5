using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Reefwend.Game;

public static partial class SystemFiles
{
    /// <summary>What a reparse point's tag makes of it: only a symbolic link and a mount point (a junction) lead elsewhere.</summary>
    /// <param name="attributes">The file's attributes, as Windows gives them.</param>
    /// <param name="tag">Its reparse tag, which only counts where the attributes say that it is a reparse point.</param>
    public static Standing KindOnWindows(uint attributes, uint tag) =>
        (attributes & Windows.ReparsePointAttribute) != 0 && tag is Windows.SymbolicLinkTag or Windows.MountPointTag ? Standing.Link
        : (attributes & Windows.FolderAttribute) != 0 ? Standing.Folder
        : Standing.File;

    /// <summary>The file's information, asked of a handle that opens the name itself, a link or a folder too, for nothing else.</summary>
    internal static class Windows
    {
        public const uint FolderAttribute = 0x10, ReparsePointAttribute = 0x400;
        public const uint SymbolicLinkTag = 0xA000_000C, MountPointTag = 0xA000_0003;
        const uint ShareAll = 7, OpenExisting = 3, BackupSemantics = 0x0200_0000, OpenReparsePoint = 0x0020_0000;

        // Not found, the path not found, a name that cannot be, and access denied.
        internal const int FileNotFound = 2, PathNotFound = 3, InvalidName = 123, AccessDenied = 5;

        // The fields of the handle's information, by their offsets in it.
        const int AttributesAt = 0, LastWriteAt = 20, VolumeAt = 28, SizeHighAt = 32, SizeLowAt = 36, IndexHighAt = 44, IndexLowAt = 48;
        const int InformationLength = 52;

        // The basic information, which alone tells the change time, and the tag information, by their classes and offsets.
        const int BasicClass = 0, ChangedAt = 24, BasicLength = 40, TagClass = 9, TagAt = 4, TagLength = 8;

        public static FileFacts Look(string path)
        {
            using var handle = CreateFileW(path, 0, ShareAll, 0, OpenExisting, BackupSemantics | OpenReparsePoint, 0);
            if (handle.IsInvalid)
            {
                int error = Marshal.GetLastPInvokeError();
                return error is FileNotFound or PathNotFound or InvalidName ? new(Standing.Nothing)
                    : error is AccessDenied ? new(Standing.Unseen)
                    : throw new IOException($"{path} could not be looked at: {Marshal.GetPInvokeErrorMessage(error)}");
            }
            return Look(handle);
        }

        public static FileFacts Look(SafeFileHandle file)
        {
            byte[] information = new byte[InformationLength];
            if (!GetFileInformationByHandle(file, information)) throw OpenFileUnseen();
            var at = information.AsSpan();
            uint attributes = BinaryPrimitives.ReadUInt32LittleEndian(at[AttributesAt..]);
            // A disk that tells no tag or no change time leaves them none, as the kind and the other numbers still tell.
            byte[] tag = new byte[TagLength], basic = new byte[BasicLength];
            _ = GetFileInformationByHandleEx(file, TagClass, tag, TagLength);
            _ = GetFileInformationByHandleEx(file, BasicClass, basic, BasicLength);
            ulong index = ((ulong)BinaryPrimitives.ReadUInt32LittleEndian(at[IndexHighAt..]) << 32) | BinaryPrimitives.ReadUInt32LittleEndian(at[IndexLowAt..]);
            long length = ((long)BinaryPrimitives.ReadUInt32LittleEndian(at[SizeHighAt..]) << 32) | BinaryPrimitives.ReadUInt32LittleEndian(at[SizeLowAt..]);
            return new(
                KindOnWindows(attributes, BinaryPrimitives.ReadUInt32LittleEndian(tag.AsSpan(TagAt))),
                new FileIdentity(BinaryPrimitives.ReadUInt32LittleEndian(at[VolumeAt..]), index),
                length,
                BinaryPrimitives.ReadInt64LittleEndian(at[LastWriteAt..]),
                Changed: BinaryPrimitives.ReadInt64LittleEndian(basic.AsSpan(ChangedAt)));
        }

        [DllImport("kernel32.dll", CharSet = CharSet.Unicode, SetLastError = true)]
        static extern SafeFileHandle CreateFileW(
            string name, uint access, uint share, nint security, uint disposition, uint flags, nint template);

        [DllImport("kernel32.dll", SetLastError = true)]
        static extern bool GetFileInformationByHandle(SafeFileHandle file, byte[] information);

        [DllImport("kernel32.dll", SetLastError = true)]
        static extern bool GetFileInformationByHandleEx(SafeFileHandle file, int informationClass, byte[] information, int length);
    }
}
