namespace IdleClickerGameEngine;

/// <summary>A price.</summary>
public sealed class CostTemplate : FlowTemplate<Cost>
{
    public readonly Tab_CostTemplate table;

    public CostTemplate(Tab_CostTemplate row)
    {
        table = row;
        ReadLines(row.Cost, id => new(TableManager.GetCost().Row(id)));
    }

    public Dictionary<string, Cost> costs => Lines;

    Cost? LastCoinCost
    {
        get
        {
            Cost? last = null;
            foreach (var cost in costs.Values) last = cost.ItemId == GameConst.COIN ? cost : last;
            return last;
        }
    }

    /// <summary>The coins that one level costs, before effects.</summary>
    public BigNum GetRawNumByLv(int lv) => LastCoinCost is { } cost ? ItemFlowInc.GetByLv(cost, lv) : 0;

    /// <summary>The price, with effects, of a raw number of coins. Empty for a template that charges no coins.</summary>
    public ItemValue GetNumByCumCost(BigNum cumCost) =>
        LastCoinCost is null ? new() : new ItemValue().Sign(GameConst.COIN, WithEffects(GameConst.COIN, cumCost), ItemValueOp.None);

    public CostTemplate Clone() => (CostTemplate)Copy(cost => cost.Clone());
}
