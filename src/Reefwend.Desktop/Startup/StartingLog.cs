namespace Reefwend.Desktop;

/// <summary>
/// The log of a game that is starting, which holds back the faults that it would tell on the terminal until the game stands.
/// A start that cannot go on says why in one line of its own, such as a build without its art, which finds the window's icon
/// unreadable first; what was held back is then in the log alone.
/// </summary>
sealed class StartingLog(ILog log) : ILog
{
    readonly Lock gate = new();
    readonly List<Exception> held = [];
    bool stands;

    public void Write(LogLevel level, string line) => log.Write(level, line);

    public void Fault(Exception error)
    {
        lock (gate)
        {
            if (!stands)
            {
                held.Add(error);
                return;
            }
        }
        log.Fault(error);
    }

    /// <summary>The game stands: what was held back is told, and every fault from now on as it comes.</summary>
    public void Stand() => Let(go: log.Fault);

    /// <summary>The start cannot go on: what was held back goes to the log, and the refusal alone to the terminal.</summary>
    public void Refuse() => Let(go: error => log.Write(LogLevel.Error, error.ToString()));

    void Let(Action<Exception> go)
    {
        Exception[] waiting;
        lock (gate)
        {
            (stands, waiting) = (true, [.. held]);
            held.Clear();
        }
        foreach (var error in waiting) go(error);
    }
}
