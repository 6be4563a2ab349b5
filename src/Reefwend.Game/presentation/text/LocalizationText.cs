namespace Reefwend.Game;

/// <summary>Fills a label with the text of one key.</summary>
public sealed class LocalizationText : Component
{
    public Label? targetLabel;
    public string? stringKey;

    protected override void Created() => targetLabel ??= Node.TryGet<Label>();
    protected override void Enabled() => Fill();
    protected override void Started() => Fill();

    void Fill()
    {
        // The scene is enabled before a language is chosen; those labels are filled when they start.
        if (stringKey is null || LocalizationManager.Instance?.GetSelectedLanguage() is null) return;
        (targetLabel ??= Node.Get<Label>()).Text = LocalizationManager.Instance.GetText(stringKey);
    }
}
