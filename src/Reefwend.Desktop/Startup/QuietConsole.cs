using System.Text;

namespace Reefwend.Desktop;

/// <summary>
/// Standard output or error, given up for the rest of the run once it takes no more lines, such as a file on a full disk or one
/// closed before the game started: the game then ends as it would have, with the exit code that says why, rather than being
/// stopped by what it wanted to say.
/// </summary>
/// <param name="console">Asked at every line, since on Windows the console is found only when there is something to say.</param>
sealed class QuietConsole(Func<TextWriter> console) : TextWriter
{
    bool isGivenUp;

    public override Encoding Encoding => console().Encoding;

    public override void Write(char value) => Try(writer => writer.Write(value));
    public override void Write(string? value) => Try(writer => writer.Write(value));
    public override void WriteLine(string? value) => Try(writer => writer.WriteLine(value));
    public override void Flush() => Try(writer => writer.Flush());

    void Try(Action<TextWriter> write)
    {
        if (isGivenUp) return;
        try
        {
            write(console());
        }
        // What a console raises differs with how it fails: a closed one raises UnauthorizedAccessException, for one.
        catch (Exception)
        {
            isGivenUp = true;
        }
    }
}
