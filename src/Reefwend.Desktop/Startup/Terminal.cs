namespace Reefwend.Desktop;

/// <summary>
/// What the game says to whoever started it: on the terminal, or in a box where there is none to reach, as on Windows when the
/// game is started from the desktop.
/// </summary>
sealed class Terminal
{
    readonly QuietConsole output = new(() => Console.Out);

    /// <summary>Standard error, for the lines that the game says as it plays.</summary>
    public TextWriter Errors { get; } = new QuietConsole(() => Console.Error);

    /// <summary>Why something is as it is, in one line after the game's name, so that a script can read it as one.</summary>
    /// <remarks>
    /// Escaped as in the log: a control character in a path or a setting could colour the terminal, clear it or ring it, a line
    /// break shown as a space would name a path that is not there, and a character that draws nothing would make a name that
    /// the game refused look like one that it knows.
    /// </remarks>
    public static string OneLine(string why) => $"{Program.Name}: {LogLine.Escaped(why)}";

    /// <summary>Text of the game's own, such as a table, which keeps its lines.</summary>
    public void Show(string text) => Tell(text, error: false, isOnlyOnAConsole: false);

    /// <summary>Why the game ends as it does.</summary>
    /// <param name="isOnlyOnAConsole">Not in a box: the player has seen it already.</param>
    public void Explain(string why, bool isOnlyOnAConsole = false) => Tell(OneLine(why), error: true, isOnlyOnAConsole);

    void Tell(string text, bool error, bool isOnlyOnAConsole)
    {
        if (OperatingSystem.IsWindows() && !WindowsConsole.Reaches(error))
        {
            if (!isOnlyOnAConsole) WindowsConsole.Show(text, error);
        }
        else (error ? Errors : output).WriteLine(text);
    }
}
