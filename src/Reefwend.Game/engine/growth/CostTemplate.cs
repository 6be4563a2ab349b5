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
    public ItemValue GetNumByCumCost(BigNum cumCost) => GetNumByCoins(GetCoinByCumCost(cumCost));

    /// <summary>A price of so many coins, or empty for a template that charges no coins.</summary>
    public ItemValue GetNumByCoins(BigNum coins) =>
        LastCoinCost is null ? new() : new ItemValue().Sign(GameConst.COIN, coins, ItemValueOp.None);

    /// <summary>The coins, with effects, of a raw number of coins, worked out exactly as <see cref="GetNumByCumCost"/> does.</summary>
    public BigNum GetCoinByCumCost(BigNum cumCost) => LastCoinCost is null ? 0 : WithEffects(GameConst.COIN, cumCost);

    public CostTemplate Clone() => (CostTemplate)Copy(cost => cost.Clone());
}
