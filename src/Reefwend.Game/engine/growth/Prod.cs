/*
 * Feeds a production row into the shared growth formula, using ProdMgr's groups.
 */
namespace IdleClickerGameEngine;

/// <summary>One line of a production.</summary>
public sealed class Prod(Tab_Prod row) : ItemFlowInc(row.ProdItemID, Universal.OneKPow(row.BaseProdNum, row.TPBaseProdNum), row.IncTemplate)
{
    public readonly Tab_Prod table = row;

    /// <summary>
    /// A growing line yields nothing at level 0.
    /// </summary>
    protected override BigNum FactorAtLevelZero => 0;
    protected override IGrowthGroups Groups => ProdMgr.Instance;

    public Prod Clone() => (Prod)MemberwiseClone();
}
