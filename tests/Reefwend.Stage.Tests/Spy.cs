/*
 * Writes the callbacks it receives to the list given to it, so that a test can check their order,
 * and lets the test act from within a callback through Then.
 */
namespace Reefwend.Stage.Tests;

/// <summary>Notes its callbacks as "node callback".</summary>
sealed class Spy(List<string> seen) : Component, ITickable, IMessageReceiver
{
    /// <summary>Runs in every callback, with the callback's name.</summary>
    public Action<string>? Then { get; set; }

    public void Tick(float dt) => Note("tick");
    public void Receive(string message, string text) => Note($"{message}({text})");

    protected override void Created() => Note("created");
    protected override void Enabled() => Note("enabled");
    protected override void Started() => Note("started");
    protected override void Disabled() => Note("disabled");
    protected override void Destroyed() => Note("destroyed");
    protected override void FocusChanged(bool hasFocus) => Note(hasFocus ? "focused" : "unfocused");

    void Note(string callback)
    {
        // Noted before Then runs, so the entry stands even if Then throws or destroys the node.
        seen.Add($"{Node.Name} {callback}");
        Then?.Invoke(callback);
    }
}
