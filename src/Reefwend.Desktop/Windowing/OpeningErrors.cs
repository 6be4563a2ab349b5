using System.Runtime.InteropServices;

namespace Reefwend.Desktop;

/// <summary>
/// The X server's errors while the window and its OpenGL context are made. Xlib's own answer to one ends the process with the
/// server's report and a code that says nothing of why; one then is the graphics driver failing, as where the system has no
/// OpenGL driver and the fallback asks the server for a context that it cannot give.
/// </summary>
static unsafe class OpeningErrors
{
    static delegate* unmanaged<nint, XErrorReport*, int> otherErrors;
    static XErrorReport? first;
    static bool isWatching;

    /// <summary>Takes the X server's errors from now on as the opening's, until <see cref="Stop"/>.</summary>
    public static void Watch()
    {
        // The errors' layout is known for 64-bit systems, the only ones that the game is built for.
        if (!OperatingSystem.IsLinux() || IntPtr.Size != sizeof(long) || SDL_GetCurrentVideoDriver() != "x11") return;
        first = null;
        otherErrors = XErrorReport.Handle(&Refused);
        isWatching = true;
    }

    /// <returns>The first error that the server gave while the window was made, if any.</returns>
    public static XErrorReport? Stop()
    {
        if (!isWatching) return null;
        isWatching = false;
        XErrorReport.Handle(otherErrors);
        return first;
    }

    /// <remarks>
    /// Going on lets the libraries try their other ways, which end in none that the game can draw with, and the refusal is told
    /// once the window's making returns.
    /// </remarks>
    [UnmanagedCallersOnly]
    static int Refused(nint display, XErrorReport* error)
    {
        first ??= *error;
        return 0;
    }
}
