namespace Reefwend.Game;

/// <summary>
/// A file or folder as the system numbers it, whatever its name: the device and inode on Linux and macOS, the volume and file
/// index on Windows. Another file put at the same name, or another disk mounted on the same folder, has other numbers; but so
/// may the same file on a disk that keeps no numbers of its own, which only its bytes can tell.
/// </summary>
public readonly record struct FileIdentity(ulong Device, ulong Index);
