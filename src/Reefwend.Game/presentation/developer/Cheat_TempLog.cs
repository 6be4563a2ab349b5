using System.Text;

namespace Reefwend.Game;

/// <summary>Shows the developer log.</summary>
public sealed class Cheat_TempLog : Component, ITickable
{
    public readonly StringBuilder templog = new();
    public Label logInfo_Show = null!;

    public Cheat_TempLog Init()
    {
        logInfo_Show = Node.Find("Scroll View/Viewport/Content").Get<Label>();
        return this;
    }

    public void Tick(float dt)
    {
        // The log only grows, so its length tells whether it changed.
        if (!EngineDispather.Instance.IsGameRunning || logInfo_Show.Text.Length == templog.Length) return;
        logInfo_Show.Text = templog.ToString();
        logInfo_Show.Node.Height = logInfo_Show.TextHeight;
    }
}
