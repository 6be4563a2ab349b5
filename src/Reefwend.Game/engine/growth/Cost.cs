/*
 * Feeds a price row into the shared growth formula, using CostMgr's groups.
 */
namespace IdleClickerGameEngine;

/// <summary>One line of a price.</summary>
public sealed class Cost(Tab_Cost row) : ItemFlowInc(row.CostItemID, Universal.OneKPow(row.BaseCostNum, row.TPBaseCostNum), row.IncTemplate)
{
    public readonly Tab_Cost table = row;

    /// <summary>
    /// A growing price at level 0 is its base amount.
    /// </summary>
    protected override BigNum FactorAtLevelZero => 1;
    protected override IGrowthGroups Groups => CostMgr.Instance;

    public Cost Clone() => (Cost)MemberwiseClone();
}
