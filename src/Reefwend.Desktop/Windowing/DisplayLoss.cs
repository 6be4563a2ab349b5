using System.Runtime.InteropServices;

namespace Reefwend.Desktop;

/// <summary>
/// The display's loss. A log-out may simply take the X server away, and Xlib then ends the process from inside whichever call
/// noticed; another program may destroy the game's window, and Xlib's own answer to the errors that follow ends it as a fault.
/// Either way there is no window left to play in, and no way back into the loop from that call.
/// </summary>
static unsafe class DisplayLoss
{
    static Func<string, ExitCode>? end;
    static int mainThread;
    static nuint window;
    static delegate* unmanaged<nint, XErrorReport*, int> otherErrors;
    /// <summary>The run is having its end, or has had it.</summary>
    static volatile bool isEnding;

    /// <summary>Has the run ended on this thread when that happens, and the process exit with the end's code.</summary>
    /// <param name="gameWindow">The game's window, by the X server's number for it.</param>
    /// <param name="ending">The end of the run, given what happened, from inside the call that noticed.</param>
    public static void Handle(nuint gameWindow, Func<string, ExitCode> ending)
    {
        if (!OperatingSystem.IsLinux() || SDL_GetCurrentVideoDriver() != "x11") return;
        (end, mainThread, window) = (ending, Environment.CurrentManagedThreadId, gameWindow);
        XSetIOErrorHandler(&Lost);
        // The errors' layout is known for 64-bit systems, the only ones that the game is built for.
        if (IntPtr.Size == sizeof(long)) otherErrors = XErrorReport.Handle(&Refused);
    }

    /// <summary>
    /// The run has had its end: a loss that comes now, as the window is taken down, has nothing left to end, and an error about
    /// the window is that of its own taking down.
    /// </summary>
    public static void Ended() => isEnding = true;

    [UnmanagedCallersOnly]
    static int Lost(nint display)
    {
        // Returns only where the run has had its end, or is having it: Xlib then ends the process, with a code that says so.
        End("The connection to the display was lost.");
        return 0;
    }

    [UnmanagedCallersOnly]
    static int Refused(nint display, XErrorReport* error)
    {
        // Whatever else is refused is as much a fault as it ever was.
        if (!error->TellsOfGone(window)) return otherErrors is null ? 0 : otherErrors(display, error);
        // The main thread meets the loss in a call of its own soon, and an end under way brings more such errors about.
        if (!isEnding && Environment.CurrentManagedThreadId == mainThread)
        {
            End($"The game's window was destroyed by another program ({*error}).");
        }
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
        if (isEnding) return;
        isEnding = true;
        // The libraries' own exit handlers would talk to the display again.
        _exit((int)end!(happened));
    }

    [DllImport("libX11.so.6")]
    static extern nint XSetIOErrorHandler(delegate* unmanaged<nint, int> handler);

    [DllImport("libc")]
    static extern void _exit(int code);
}
