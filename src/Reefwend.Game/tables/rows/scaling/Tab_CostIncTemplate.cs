namespace Reefwend.Game;

/// <summary>The name of a cost growth group. Not used by the game.</summary>
[Table]
public sealed partial class Tab_CostIncTemplate
{
    public partial string CostIncTemplateID { get; }
}
