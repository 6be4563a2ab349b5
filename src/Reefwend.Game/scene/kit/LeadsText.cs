namespace Reefwend.Game;

/// <summary>Keeps an icon just left of a centred sibling label, however long its text is.</summary>
sealed class LeadsText(string sibling) : Component, ITickable
{
    const float Gap = 8;

    Label label = null!;
    Last<string> lastText;

    public void Tick(float dt)
    {
        if (lastText.Changes(label.Text)) Node.X = label.Node.X - (label.TextWidth + Node.Width) / 2 - Gap;
    }

    protected override void Created() => label = Node.Parent!.Find(sibling).Get<Label>();
}
