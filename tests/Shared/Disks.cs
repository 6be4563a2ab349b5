using System.Diagnostics;
using System.Globalization;
using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Reefwend.Tests;

/// <summary>
/// A fact that needs a disk of its own, which only root may mount: skipped, and said to be, for anyone else and in a run that
/// leaves such disks out.
/// </summary>
public sealed class NeedsRootFactAttribute : FactAttribute
{
    public NeedsRootFactAttribute() => Skip = OwnDisks.WhyNot;
}

/// <summary>The same, for a table of cases.</summary>
public sealed class NeedsRootTheoryAttribute : TheoryAttribute
{
    public NeedsRootTheoryAttribute() => Skip = OwnDisks.WhyNot;
}

/// <summary>A fact that needs drives of the kinds mounted through FUSE: skipped, and said to be, where no such disk may be had.</summary>
public sealed class NeedsFuseDriveFactAttribute : FactAttribute
{
    public NeedsFuseDriveFactAttribute(params FuseDisk.Kind[] kinds) => Skip = FuseDisk.WhyNot(kinds);
}

/// <summary>The same, for a table of cases.</summary>
public sealed class NeedsFuseDriveTheoryAttribute : TheoryAttribute
{
    public NeedsFuseDriveTheoryAttribute(params FuseDisk.Kind[] kinds) => Skip = FuseDisk.WhyNot(kinds);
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
/// to change them and says that every file may be run; exFAT, which numbers each file afresh once the system has forgotten it;
/// or NTFS, which keeps its numbers but, like exFAT, writes a renamed file's new name only when it is told to sync.
/// </summary>
public sealed class FuseDisk : IDisposable
{
    public enum Kind { Fat, Exfat, Ntfs }

    readonly Kind kind;
    readonly string image, device;
    bool isPulled;

    public FuseDisk(Kind kind) : this(kind, Made(kind), isReadOnly: false)
    {
    }

    FuseDisk(Kind kind, string image, bool isReadOnly)
    {
        (this.kind, this.image) = (kind, image);
        Folder = Directory.CreateTempSubdirectory("reefwend-fuse-").FullName;
        // fusefat reads the drive only unless told otherwise; the others write unless told not to.
        string[] options = (kind, isReadOnly) switch
        {
            (Kind.Fat, false) => ["-o", "rw+"],
            (Kind.Fat, true) => [],
            (_, false) => [],
            (_, true) => ["-o", "ro"],
        };
        device = "";
        try
        {
            device = Command.Output("losetup", "--find", "--show", image).Trim();
            Command.Run(Tools(kind)[1], [.. options, device, Folder]);
        }
        catch
        {
            if (device != "") Command.Run("losetup", "--detach", device);
            Directory.Delete(Folder);
            File.Delete(image);
            throw;
        }
    }

    public string Folder { get; }

    /// <summary>The programs that make such a drive and mount it.</summary>
    public static string[] Tools(Kind kind) => kind switch
    {
        Kind.Fat => ["/usr/sbin/mkfs.vfat", "/usr/bin/fusefat"],
        Kind.Exfat => ["/usr/sbin/mkfs.exfat", "/usr/sbin/mount.exfat-fuse"],
        _ => ["/usr/sbin/mkfs.ntfs", "/usr/bin/ntfs-3g"],
    };

    /// <summary>Why a test on such drives cannot be run here, or none where it can.</summary>
    public static string? WhyNot(params Kind[] kinds)
    {
        if (OwnDisks.WhyNot is { } why) return why;
        foreach (var kind in kinds)
        {
            if (!Tools(kind).Append("/dev/fuse").All(Path.Exists)) return $"This machine has no {kind} driver for FUSE.";
        }
        return null;
    }

    /// <summary>Has the system forget what it held of every file, as memory pressure or a long pause does.</summary>
    public static void Forget() => File.WriteAllText("/proc/sys/vm/drop_caches", "3");

    /// <summary>
    /// Pulls the drive out while it is mounted, as a player pulls a stick: it holds what reached the device by then and nothing
    /// more, and its folder answers nothing from then on. The image is copied before the driver is killed: what the driver
    /// handed the system without a sync waits in the system's cache, which would go on writing it into the image after the
    /// kill, while a stick that is out takes no more.
    /// </summary>
    /// <returns>The drive as it was at that moment, plugged in elsewhere to be read only.</returns>
    public FuseDisk Pull()
    {
        string copy = Path.GetTempFileName();
        File.Copy(image, copy, overwrite: true);
        isPulled = true;
        Command.Run("kill", "-KILL", Driver().ToString(CultureInfo.InvariantCulture));
        return new(kind, copy, isReadOnly: true);
    }

    static string Made(Kind kind)
    {
        string image = Path.GetTempFileName();
        try
        {
            Command.Run("truncate", "-s", "64M", image);
            // NTFS's maker asks for a device and zeroes it whole, unless it is told to take the image quickly as it is.
            Command.Run(Tools(kind)[0], kind is Kind.Ntfs ? ["-F", "-Q", image] : [image]);
            return image;
        }
        catch
        {
            File.Delete(image);
            throw;
        }
    }

    /// <summary>The driver's process, which serves this device on this folder.</summary>
    int Driver()
    {
        foreach (string entry in Directory.GetDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(entry), CultureInfo.InvariantCulture, out int process)) continue;
            string[] arguments;
            try
            {
                arguments = File.ReadAllText(Path.Combine(entry, "cmdline")).Split('\0');
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // Ended since.
                continue;
            }
            if (arguments.Contains(device) && arguments.Contains(Folder)) return process;
        }
        throw new InvalidOperationException($"No driver serves {device} on {Folder}.");
    }

    public void Dispose()
    {
        try
        {
            // A pulled drive's folder is the mount of a driver that is gone, which answers nothing until it is let go.
            if (isPulled) Command.Run("umount", "--lazy", Folder);
            else Command.Run("umount", Folder);
            Directory.Delete(Folder);
        }
        finally
        {
            // Detached while still mounted, the device goes once it is let go.
            Command.Run("losetup", "--detach", device);
            File.Delete(image);
        }
    }
}

/// <summary>
/// Runs a test that mounts drives on a thread of its own, in a mount namespace of its own where the system grants one: its
/// mounts and those of the drivers that it starts are seen by no other program, and go with the thread, whatever it leaves.
/// Where none is granted it runs all the same, among the system's mounts, and the drives let go of their own.
/// </summary>
public static class OwnMounts
{
    public static void Run(Action test)
    {
        ExceptionDispatchInfo? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                Enter();
                test();
            }
            catch (Exception error)
            {
                failure = ExceptionDispatchInfo.Capture(error);
            }
        });
        thread.Start();
        thread.Join();
        failure?.Throw();
    }

    static void Enter()
    {
        // The thread shares its root and working folder with the whole process until it takes a copy of them, which it must
        // before it may have mounts of its own. A copy of the mounts would still pass new ones on to the system's, until made private.
        if (unshare(NewFileSystem | NewMounts) != 0) return;
        if (mount("none", "/", null, Recursive | Private, 0) != 0)
            throw new InvalidOperationException($"The test's mounts could not be kept from the system's: error {Marshal.GetLastPInvokeError()}.");
    }

    const int NewFileSystem = 0x200, NewMounts = 0x20000;
    const ulong Recursive = 0x4000, Private = 0x40000;

    [DllImport("libc", SetLastError = true)]
    static extern int unshare(int flags);

    [DllImport("libc", SetLastError = true)]
    static extern int mount(string source, string target, string? type, ulong flags, nint data);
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
