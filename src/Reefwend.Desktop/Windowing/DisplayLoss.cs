using System.Runtime.InteropServices;

namespace Reefwend.Desktop;

/// <summary>A log-out may simply take the X server away, and Xlib then ends the process from inside whichever call noticed.</summary>
static unsafe class DisplayLoss
{
    static Action? lastWords;
    static int mainThread;

    /// <summary>Has <paramref name="beforeExit"/> run on this thread when that happens, and the exit code be 0.</summary>
    public static void Handle(Action beforeExit)
    {
        if (!OperatingSystem.IsLinux() || SDL_GetCurrentVideoDriver() != "x11") return;
        (lastWords, mainThread) = (beforeExit, Environment.CurrentManagedThreadId);
        XSetIOErrorHandler(&Lost);
    }

    [UnmanagedCallersOnly]
    static int Lost(nint display)
    {
        // Another thread leaves it to the main one, which is about to notice too.
        if (Environment.CurrentManagedThreadId != mainThread) Thread.Sleep(TimeSpan.FromSeconds(5));
        else lastWords?.Invoke();
        // The libraries' own exit handlers would talk to the display again.
        _exit(0);
        return 0;
    }

    [DllImport("libX11.so.6")]
    static extern nint XSetIOErrorHandler(delegate* unmanaged<nint, int> handler);

    [DllImport("libc")]
    static extern void _exit(int code);
}
