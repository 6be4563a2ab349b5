using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Reefwend.Tests;

/// <summary>A fact that needs a disk of its own, which only root may mount: skipped, and said to be, for anyone else and in a run that leaves such disks out.</summary>
public sealed class NeedsRootFactAttribute : FactAttribute
{
    public NeedsRootFactAttribute()
    {
        Skip = OwnDisks.WhyNot;
    }
}

/// <summary>The same, for a table of cases.</summary>
public sealed class NeedsRootTheoryAttribute : TheoryAttribute
{
    public NeedsRootTheoryAttribute()
    {
        Skip = OwnDisks.WhyNot;
    }
}

/// <summary>A fact that needs a drive of a kind mounted through FUSE: skipped, and said to be, where root has no such driver.</summary>
public sealed class NeedsFuseDriveFactAttribute : FactAttribute
{
    public NeedsFuseDriveFactAttribute(FuseDisk.Kind kind)
    {
        Skip = OwnDisks.WhyNot;
        if (Skip is null && !FuseDisk.Tools(kind).Append("/dev/fuse").All(Path.Exists)) Skip = $"This machine has no {kind} driver for FUSE.";
    }
}

/// <summary>A fact about file modes and mounts, which Windows does not have.</summary>
public sealed class UnixFactAttribute : FactAttribute
{
    public UnixFactAttribute()
    {
        if (OperatingSystem.IsWindows()) Skip = "Windows has neither file modes nor such mounts.";
    }
}

/// <summary>The same, for a table of cases.</summary>
public sealed class UnixTheoryAttribute : TheoryAttribute
{
    public UnixTheoryAttribute()
    {
        if (OperatingSystem.IsWindows()) Skip = "Windows has neither file modes nor such mounts.";
    }
}

/// <summary>A disk of a few blocks, mounted on a new folder, to be filled as a player's disk fills, or to go away as a network's does.</summary>
public sealed class SmallDisk : IDisposable
{
    readonly bool isOwnFolder;
    bool isMounted;

    /// <param name="on">A folder to mount it on, which may hold files of its own that the disk then hides; a new one by default.</param>
    public SmallDisk(string? on = null)
    {
        isOwnFolder = on is null;
        Folder = on ?? Directory.CreateTempSubdirectory("reefwend-disk-").FullName;
        Command.Run("mount", "-t", "tmpfs", "-o", "size=256k", "reefwend-test", Folder);
        isMounted = true;
    }

    public string Folder { get; }

    /// <summary>Takes every block that is left.</summary>
    public void Fill()
    {
        byte[] block = new byte[4096];
        using var filler = new FileStream(Path.Combine(Folder, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        try
        {
            while (true) filler.Write(block);
        }
        catch (IOException)
        {
            // Full.
        }
    }

    /// <summary>Takes the disk away and brings it back with the same files, as a drive pulled out and plugged in again: their bytes
    /// are as they were, their device is another.</summary>
    public void PlugInAgain()
    {
        var files = Directory.GetFiles(Folder).ToDictionary(file => file, File.ReadAllBytes);
        Unmount();
        Command.Run("mount", "-t", "tmpfs", "-o", "size=256k", "reefwend-test", Folder);
        isMounted = true;
        foreach (var (file, bytes) in files) File.WriteAllBytes(file, bytes);
    }

    /// <summary>Takes the disk away, and leaves the empty folder that it was mounted on.</summary>
    public void Unmount()
    {
        Command.Run("umount", "--lazy", Folder);
        isMounted = false;
    }

    public void Dispose()
    {
        if (isMounted) Unmount();
        if (isOwnFolder) Directory.Delete(Folder, recursive: true);
    }
}

/// <summary>
/// A drive in a file of its own, mounted through FUSE as a desktop mounts a stick: FAT, which keeps no permissions, refuses
/// to change them and says that every file may be run; or exFAT, which numbers each file afresh once the system has forgotten it.
/// </summary>
public sealed class FuseDisk : IDisposable
{
    public enum Kind { Fat, Exfat }

    readonly string image = Path.GetTempFileName(), device;

    public FuseDisk(Kind kind)
    {
        Folder = Directory.CreateTempSubdirectory("reefwend-fuse-").FullName;
        string[] tools = Tools(kind);
        Command.Run("truncate", "-s", "64M", image);
        Command.Run(tools[0], image);
        device = Command.Output("losetup", "--find", "--show", image).Trim();
        if (kind is Kind.Fat) Command.Run(tools[1], "-o", "rw+", device, Folder);
        else Command.Run(tools[1], device, Folder);
    }

    public string Folder { get; }

    /// <summary>The programs that make such a drive and mount it.</summary>
    public static string[] Tools(Kind kind) =>
        kind is Kind.Fat ? ["/usr/sbin/mkfs.vfat", "/usr/bin/fusefat"] : ["/usr/sbin/mkfs.exfat", "/usr/sbin/mount.exfat-fuse"];

    /// <summary>Has the system forget what it held of every file, as memory pressure or a long pause does.</summary>
    public static void Forget() => File.WriteAllText("/proc/sys/vm/drop_caches", "3");

    public void Dispose()
    {
        Command.Run("umount", Folder);
        Command.Run("losetup", "--detach", device);
        Directory.Delete(Folder);
        File.Delete(image);
    }
}

/// <summary>
/// Files are looked at on this thread with the rights of a player who is not root, while this lasts, so that a folder's
/// permissions stop root too. For anyone else it changes nothing: their own rights are a player's already.
/// </summary>
public sealed class AsAPlayer : IDisposable
{
    const uint Nobody = 65534;

    public AsAPlayer()
    {
        if (OperatingSystem.IsLinux() && Environment.IsPrivilegedProcess) setfsuid(Nobody);
    }

    public void Dispose()
    {
        if (OperatingSystem.IsLinux() && Environment.IsPrivilegedProcess) setfsuid(0);
    }

    // It changes the rights of the calling thread alone, and drops root's power over permissions with them.
    [DllImport("libc")]
    static extern int setfsuid(uint uid);
}

/// <summary>
/// A folder in which nothing new may be made while this lasts: a read-only mount for root, whom permissions do not stop, and
/// a folder without write permission for anyone else.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class ReadOnlyFolder : IDisposable
{
    readonly string folder;
    readonly UnixFileMode mode;

    public ReadOnlyFolder(string folder)
    {
        this.folder = folder;
        mode = File.GetUnixFileMode(folder);
        if (Environment.IsPrivilegedProcess)
        {
            Command.Run("mount", "--bind", folder, folder);
            Command.Run("mount", "-o", "remount,bind,ro", folder);
        }
        else File.SetUnixFileMode(folder, mode & ~(UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite));
    }

    public void Dispose()
    {
        if (Environment.IsPrivilegedProcess) Command.Run("umount", folder);
        else File.SetUnixFileMode(folder, mode);
    }
}

/// <summary>A named pipe, which a reader that opens it would wait on for a writer.</summary>
public static class Pipe
{
    public static string Make(string path)
    {
        Assert.Equal(0, mkfifo(path, 0b110_000_000));
        return path;
    }

    [DllImport("libc", SetLastError = true)]
    static extern int mkfifo(string path, uint mode);
}

static class Command
{
    public static void Run(string name, params string[] arguments) => Output(name, arguments);

    /// <returns>What it printed.</returns>
    public static string Output(string name, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(name, arguments) { RedirectStandardError = true, RedirectStandardOutput = true })!;
        var printed = process.StandardOutput.ReadToEndAsync();
        string said = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{name} {string.Join(' ', arguments)}: {said}");
        return printed.Result;
    }
}
