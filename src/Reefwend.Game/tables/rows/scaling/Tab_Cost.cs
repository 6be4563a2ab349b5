namespace Reefwend.Game;

/// <summary>The price in one item: BaseCostNum × 1000^TPBaseCostNum, grown with the level.</summary>
[Table]
public sealed partial class Tab_Cost
{
    public partial string CostID { get; }
    public partial string CostItemID { get; }
    public partial int BaseCostNum { get; }
    public partial int TPBaseCostNum { get; }

    /// <summary>The growth group, or none for one price at every level.</summary>
    public partial string IncTemplate { get; }
}
