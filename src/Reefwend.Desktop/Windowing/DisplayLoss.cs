using System.Runtime.InteropServices;

namespace Reefwend.Desktop;

/// <summary>
/// A log-out may simply take the X server away, and Xlib then ends the process from inside whichever call noticed. There is no
/// window left to play in then, and no way back into the loop from that call.
/// </summary>
static unsafe class DisplayLoss
{
    static Func<string, ExitCode>? end;
    static int mainThread;
    static volatile bool isEnding;

    /// <summary>Has the run ended on this thread when that happens, and the process exit with the end's code.</summary>
    /// <param name="ending">The end of the run, given what happened, from inside the call that noticed.</param>
    public static void Handle(Func<string, ExitCode> ending)
    {
        if (!OperatingSystem.IsLinux() || SDL_GetCurrentVideoDriver() != "x11") return;
        (end, mainThread) = (ending, Environment.CurrentManagedThreadId);
        XSetIOErrorHandler(&Lost);
    }

    [UnmanagedCallersOnly]
    static int Lost(nint display)
    {
        End("The connection to the display was lost.");
        // Xlib would end the process itself on return, with a code that says nothing; this returns to no thread.
        return 0;
    }

    static void End(string happened)
    {
        if (Environment.CurrentManagedThreadId != mainThread)
        {
            // Another thread leaves it to the main one, which is about to notice too, and never cuts its end short.
            Thread.Sleep(TimeSpan.FromSeconds(5));
            while (isEnding) Thread.Sleep(Timeout.Infinite);
            _exit(0);
        }
        isEnding = true;
        // The libraries' own exit handlers would talk to the display again.
        _exit((int)end!(happened));
    }

    [DllImport("libX11.so.6")]
    static extern nint XSetIOErrorHandler(delegate* unmanaged<nint, int> handler);

    [DllImport("libc")]
    static extern void _exit(int code);
}
