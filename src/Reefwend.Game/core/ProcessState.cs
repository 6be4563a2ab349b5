namespace Reefwend.Game;

/// <summary>The one way to start afresh in a running process: whatever keeps static state says here how to forget it.</summary>
static class ProcessState
{
    static Action? resets;

    /// <summary>Call it once, from a static constructor or initialiser; it holds for every later reset.</summary>
    public static void OnReset(Action forget) => resets += forget;

    public static void Reset() => resets?.Invoke();
}
