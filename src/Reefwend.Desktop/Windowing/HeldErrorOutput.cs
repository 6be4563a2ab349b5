using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Reefwend.Desktop;

/// <summary>
/// What native libraries write to standard error while it is held, as the graphics libraries tell of each driver that they
/// could not load. Where the game then cannot go on, its own line says why and theirs go to the log; where it can, theirs are
/// written out as they came.
/// </summary>
sealed class HeldErrorOutput
{
    const int StandardError = 2;
    const uint ClosedOnExec = 1;

    static readonly HeldErrorOutput None = new(-1, -1);

    /// <summary>Standard error as it was, and the file that stands in its place; -1 each where nothing is held.</summary>
    readonly int kept, held;

    HeldErrorOutput(int kept, int held) => (this.kept, this.held) = (kept, held);

    /// <returns>Nothing held where standard error was closed, or the system cannot hold it.</returns>
    public static HeldErrorOutput Hold()
    {
        if (!OperatingSystem.IsLinux()) return None;
        // The game's own console writes through a copy of standard error made as it is first used: made now, it is not held.
        _ = Console.Error;
        int kept = dup(StandardError);
        if (kept < 0) return None;
        int held = memfd_create("reefwend-errors", ClosedOnExec);
        if (held >= 0 && dup2(held, StandardError) >= 0) return new(kept, held);
        if (held >= 0) close(held);
        close(kept);
        return None;
    }

    /// <summary>Gives standard error back.</summary>
    /// <param name="isShown">Whether what was written meanwhile is written out after all.</param>
    /// <returns>What was written meanwhile, as UTF-8.</returns>
    public string Release(bool isShown)
    {
        if (held < 0) return "";
        dup2(kept, StandardError);
        close(kept);
        byte[] said = [];
        try
        {
            using var file = new FileStream(new SafeFileHandle(held, ownsHandle: true), FileAccess.Read);
            file.Position = 0;
            said = new byte[file.Length];
            file.ReadExactly(said);
        }
        catch (IOException)
        {
            // Then nothing is known of what was said.
        }
        if (isShown && said.Length > 0) _ = write(StandardError, said, said.Length);
        return Encoding.UTF8.GetString(said);
    }

    [DllImport("libc", SetLastError = true)]
    static extern int dup(int file);

    [DllImport("libc", SetLastError = true)]
    static extern int dup2(int file, int into);

    [DllImport("libc", SetLastError = true)]
    static extern int close(int file);

    [DllImport("libc", SetLastError = true)]
    static extern nint write(int file, byte[] bytes, nint count);

    [DllImport("libc", SetLastError = true)]
    static extern int memfd_create([MarshalAs(UnmanagedType.LPUTF8Str)] string name, uint flags);
}
