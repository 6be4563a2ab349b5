using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Reefwend.Desktop;

/// <summary>
/// The game is a windowed program on Windows, so that no console window opens beside it. Such a program writes to a pipe or a
/// file that whoever started it gave it, or to the terminal that started it once it has asked for it, and to nothing else.
/// </summary>
[SupportedOSPlatform("windows")]
static partial class WindowsConsole
{
    const int StandardOutput = -11, StandardError = -12, ParentProcess = -1;
    const uint UnknownFileType = 0, ErrorIcon = 0x10, InformationIcon = 0x40, Foreground = 0x10000;

    /// <summary>Whether what is written to standard error (or output) reaches anyone: from the desktop nothing does.</summary>
    public static bool Reaches(bool error)
    {
        nint handle = GetStdHandle(error ? StandardError : StandardOutput);
        if (handle is not (0 or -1) && GetFileType(handle) != UnknownFileType) return true;
        if (!AttachConsole(ParentProcess)) return false;
        // The console's handles are new, and the writers taken before would still write to nothing.
        Console.SetOut(new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true });
        Console.SetError(new StreamWriter(Console.OpenStandardError()) { AutoFlush = true });
        return true;
    }

    /// <summary>Shows the text in the system's message box, and returns once the player has closed it.</summary>
    public static void Show(string text, bool error) =>
        MessageBoxW(0, text, Program.Name, (error ? ErrorIcon : InformationIcon) | Foreground);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int which);

    [LibraryImport("kernel32.dll")]
    private static partial uint GetFileType(nint handle);

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int process);

    [LibraryImport("user32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBoxW(nint owner, string text, string caption, uint type);
}
