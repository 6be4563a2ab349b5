namespace Reefwend.Game;

/// <summary>The pity points that an action earns. Not used by the game.</summary>
[Table("AccuAct_Point")]
public sealed partial class Tab_AccuActPoint
{
    public partial string RowID { get; }
    public partial string AccuActID { get; }
    public partial string AccuPointID { get; }
    public partial int Num { get; }
}
