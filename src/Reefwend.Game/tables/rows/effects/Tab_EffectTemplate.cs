namespace Reefwend.Game;

/// <summary>Effects that become active together.</summary>
[Table]
public sealed partial class Tab_EffectTemplate
{
    public partial string EffectTemplateID { get; }

    /// <summary>A list of effect ids.</summary>
    public partial string EffectID { get; }

    public partial bool ResetOnAscension { get; }
}
