namespace Reefwend.Game;

/// <summary>Looks an effect or an effect template up by its id. It applies nothing.</summary>
public sealed class Cheat_InjectEffect : CheatForm
{
    public Label effectInfo_show = null!;
    public string toInjectIdStr = "";

    public InputField injectEffect_input => inputField;

    /// <summary>Whether the last id looked up is in the chosen table.</summary>
    public bool IsKnown { get; private set; }

    public override void Init()
    {
        base.Init();
        effectInfo_show = Node.Find("Scroll View/Viewport/Content").Get<Label>();
    }

    public override void SetDropDown() => dropdown.SetOptions(["EffectTemplate", "Effect"]);

    public void SetEffectInfo() { }

    protected override void Submit()
    {
        toInjectIdStr = injectEffect_input.Text.Trim();
        Log.Debug($"Inject : {toInjectIdStr} ...");
        IsKnown = dropdown.Chosen == "Effect"
            ? TableManager.GetEffect().ContainsKey(toInjectIdStr)
            : TableManager.GetEffectTemplate().ContainsKey(toInjectIdStr);
    }
}
