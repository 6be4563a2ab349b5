using Microsoft.Win32.SafeHandles;

namespace Reefwend.Game.Tests;

/// <summary>
/// The system's answers as a disk of another kind gives them: one that numbers its files afresh, a drive plugged in again
/// under a new device, one that keeps no permissions, or a sandbox that will not tell numbers; and a count of what was read.
/// </summary>
sealed class OtherAnswers : SystemCalls, IDisposable
{
    readonly IDisposable used;

    public OtherAnswers() => used = Use(this);

    /// <summary>Added to every file's and folder's number, as a disk that forgets them does.</summary>
    public ulong Renumbered { get; set; }

    /// <summary>Added to every device, as a drive plugged in again is given a new one.</summary>
    public ulong Replugged { get; set; }

    /// <summary>Whether every file's change time is told as its last write, as the FAT and exFAT drivers through FUSE tell it.</summary>
    public bool KeepsNoChangeTime { get; set; }

    /// <summary>What a change of permissions answers: 0, or an error number.</summary>
    public int ModeError { get; set; }

    /// <summary>Whether every look is refused, as a sandbox that knows no statx refuses it.</summary>
    public bool RefusesLooks { get; set; }

    /// <summary>Whether a file is opened to be read only as far as its owner's rights allow, as for a player who is not root.</summary>
    public bool HasOnlyItsOwnersRights { get; set; }

    /// <summary>Run as a file is opened to be read, after its name was judged: the moment in which someone may swap it.</summary>
    public Action<string>? AsItIsOpened { get; set; }

    /// <summary>What a sync of a folder answers: 0, or an error number, as a drive that syncs no folders gives EINVAL.</summary>
    public int SyncFolderError { get; set; }

    /// <summary>Run as the bytes of a new file are flushed: the moment, long on a slow stick, in which another may write.</summary>
    public Action<FileStream>? AsItIsFlushed { get; set; }

    /// <summary>How many files were opened to be read, and how many were made.</summary>
    public int Reads { get; private set; }
    public int Made { get; private set; }

    /// <summary>What was made, renamed and synced, in order, as "made a", "renamed a to b", "synced the folder c".</summary>
    public List<string> Done { get; } = [];

    /// <summary>Renumbers every file, as dropping the caches makes exFAT, FAT and network drives do.</summary>
    public void Forget() => Renumbered += 1000;

    public override FileFacts Look(string path) => Changed(RefusesLooks ? throw Refused() : base.Look(path));

    public override FileFacts Look(SafeFileHandle file, string name) => Changed(RefusesLooks ? throw Refused() : base.Look(file, name));

    public override SafeFileHandle OpenToRead(string path, bool followsLink)
    {
        Reads++;
        AsItIsOpened?.Invoke(path);
        if (HasOnlyItsOwnersRights && base.Look(path).Mode is { } mode && (mode & UnixFileMode.UserRead) == 0)
        {
            throw new UnauthorizedAccessException($"{path} could not be opened: Permission denied");
        }
        return base.OpenToRead(path, followsLink);
    }

    public override FileStream CreateNew(string path, UnixFileMode? mode)
    {
        Made++;
        Done.Add($"made {path}");
        return base.CreateNew(path, mode);
    }

    public override void Write(FileStream file, ReadOnlySpan<byte> bytes)
    {
        file.Write(bytes);
        AsItIsFlushed?.Invoke(file);
        base.Write(file, []);
    }

    public override void Replace(string from, string to)
    {
        base.Replace(from, to);
        Done.Add($"renamed {from} to {to}");
    }

    public override void Rename(string from, string to)
    {
        base.Rename(from, to);
        Done.Add($"renamed {from} to {to}");
    }

    public override int SyncFolder(string folder)
    {
        Done.Add($"synced the folder {folder}");
        return SyncFolderError is 0 ? base.SyncFolder(folder) : SyncFolderError;
    }

    public override int SyncFile(string path)
    {
        Done.Add($"synced the file {path}");
        return base.SyncFile(path);
    }

    public override int SetMode(SafeFileHandle file, UnixFileMode mode) => ModeError is 0 ? base.SetMode(file, mode) : ModeError;

    public void Dispose() => used.Dispose();

    FileFacts Changed(FileFacts facts)
    {
        if (KeepsNoChangeTime) facts = facts with { Changed = facts.LastWrite };
        return facts.Identity is { } identity ? facts with { Identity = new(identity.Device + Replugged, identity.Index + Renumbered) } : facts;
    }

    static SystemFiles.CallRefused Refused() => new("statx", 1);
}
