namespace Reefwend.Game;

/// <summary>The name of an action that earns pity points. Not used by the game.</summary>
[Table]
public sealed partial class Tab_AccuAct
{
    public partial string AccuActID { get; }
}
