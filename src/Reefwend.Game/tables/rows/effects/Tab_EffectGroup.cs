namespace Reefwend.Game;

/// <summary>The name of a group of effects. Not used by the game.</summary>
[Table]
public sealed partial class Tab_EffectGroup
{
    public partial string EffectGroupID { get; }
}
