namespace Reefwend.Game;

/// <summary>The production of one item: BaseProdNum × 1000^TPBaseProdNum, grown with the level.</summary>
[Table]
public sealed partial class Tab_Prod
{
    public partial string ProdID { get; }
    public partial string ProdItemID { get; }
    public partial int BaseProdNum { get; }
    public partial int TPBaseProdNum { get; }

    /// <summary>The growth group, or none for one amount at every level.</summary>
    public partial string IncTemplate { get; }
}
