namespace IdleClickerGameEngine;

/// <summary>One unit's economy at its current level: what it produces, and the purchase that the buy mode offers.</summary>
public sealed class UnitItemFlow
{
    /// <summary>The continuous effects that reach the unit, as the last production step installed them.</summary>
    public readonly CumulativeEffect effect = new();

    // The levels from 0 to the top milestone, which is the same for every unit.
    static readonly List<int> allUnitLv = [];

    readonly Tab_Unit table;
    readonly CostTemplate costTemp;
    readonly ProdTemplate prodTemp;
    readonly List<int> rankList;

    // At index k, the raw coins that it takes to go from level 0 to level k + 1.
    BigNum[] cumCostCache = [];

    int unitLv;

    // What the levels up to MaxLv cost, in coins.
    BigNum maxLvCoins;

    static UnitItemFlow() => ProcessState.OnReset(allUnitLv.Clear);

    public UnitItemFlow(int lv, Tab_Unit tUnit)
    {
        table = tUnit;
        rankList = UnitMgr.Instance.RanksOf(table);
        costTemp = CostMgr.Instance.GetTemplate(table.CostTemplate);
        InitCumCostCache(costTemp);
        prodTemp = ProdMgr.Instance.GetTemplate(table.ProdTemplate);
        OnUnitLvChange(lv);
        SetProdInterval();
    }

    /// <summary>The levels that the offer buys; 0 at the top level.</summary>
    public int AddLv_ForUpgrade { get; private set; }

    public ItemValue Cost_ForUpgrade { get; private set; } = new();

    /// <summary>What the offer adds to the production of one interval.</summary>
    public ItemValue ProdDiff_ForUpgrade { get; private set; } = new();

    /// <summary>The index of the next milestone, or of the last one at the top.</summary>
    public int LvRankIndex { get; private set; }

    /// <summary>The highest level that the owned coins reach at the prices in force.</summary>
    public int MaxLv { get; private set; }

    /// <summary>In seconds.</summary>
    public double ProdInterval { get; private set; } = 1;

    /// <summary>The production per second; for a "CLICK" unit, per tap.</summary>
    public ItemValue PPS { get; private set; } = new();

    /// <summary>The production interval before effects, in seconds.</summary>
    internal double BaseInterval => table.BaseCoolDown == 0 ? 1 : table.BaseCoolDown;

    static bool isInit_AllUnitLv => allUnitLv.Count > 0;

    public int GetRankLv(int rankIndex) => rankList[rankIndex];
    public int GetUnitTotalLv() => allUnitLv[^1];
    public ProdTemplate GetProdTemp() => prodTemp;
    public ItemValue GetNextLvCost() => PriceOf(1);

    public void OnUnitLvChange(int lv)
    {
        SetUnitLv(lv);
        SetMaxLvByCurOwned();
        OnUpgradeCountChange();
        SetProdPerSecond();
    }

    public void OnUpgradeCountChange()
    {
        SetAddLv();
        SetCost();
        SetProdAdd();
    }

    /// <summary>Lets the offer follow the wallet.</summary>
    public void SetUpgradeByMaxLv()
    {
        SetMaxLvByCurOwned();
        // Whatever else a price depends on has renewed the offer itself.
        if (LevelsToOffer() != AddLv_ForUpgrade || IsMaxOffer && Cost_ForUpgrade.GetMainItemIdValue() != maxLvCoins) OnUpgradeCountChange();
    }

    /// <summary>Recomputes the interval, the production and the offer from <see cref="effect"/>.</summary>
    public void EffectCalculate()
    {
        SetProdInterval();
        if (prodTemp.SetEffectedNum(effect.prod))
        {
            prodTemp.ActiveEffect();
            SetProdAdd();
        }
        if (costTemp.SetEffectedNum(effect.cost))
        {
            costTemp.ActiveEffect();
            SetMaxLvByCurOwned();
            OnUpgradeCountChange();
        }
        else
        {
            // A unit that has just been shown has missed every change of the buy mode while it was hidden.
            SetUpgradeByMaxLv();
        }
        PPS = prodTemp.EffectedNum.Clone() / ProdInterval;
    }

    public void ResetOnAscension(int newUnitLv)
    {
        LvRankIndex = 0;
        MaxLv = 0;
        effect.Reset();
        EffectCalculate();
        OnUnitLvChange(newUnitLv);
    }

    public void SetProdInterval()
    {
        ProdInterval = BaseInterval * effect.speed;
        SetProdPerSecond();
    }

    void InitCumCostCache(CostTemplate costTemp)
    {
        cumCostCache = new BigNum[rankList[^1] + 1];
        BigNum sum = 0;
        for (int k = 0; k < cumCostCache.Length; k++) cumCostCache[k] = sum += costTemp.GetRawNumByLv(k + 1);
        if (!isInit_AllUnitLv) allUnitLv.AddRange(Enumerable.Range(0, cumCostCache.Length));
    }

    void SetUnitLv(int lv)
    {
        unitLv = lv;
        costTemp.SetLv(lv);
        prodTemp.SetLv(lv);
        SetLvRankIndex();
    }

    void SetLvRankIndex()
    {
        while (LvRankIndex < rankList.Count - 1 && rankList[LvRankIndex] <= unitLv) LvRankIndex++;
    }

    // The highest level that the coins owned pay for at the prices in force. Each step prices the levels exactly as the
    // offer will, so that coins equal to a price buy it; prices only grow with the levels, which lets a binary search find it.
    void SetMaxLvByCurOwned()
    {
        var coins = ItemMgr.Instance.ownedItem.GetMainItemIdValue();
        int low = unitLv, top = GetUnitTotalLv(), high = top;
        while (low < high)
        {
            int middle = low + (high - low + 1) / 2;
            if (CoinsFor(middle - unitLv) <= coins) low = middle;
            else high = middle - 1;
        }
        var price = CoinsFor(low - unitLv);
        // The price of several levels is rounded as one sum, and two purchases round twice: coins a hair short of one
        // level more may still pay for it once the others are bought. That level then joins the offer at the sum of the
        // two prices, so that what a purchase leaves never buys another level.
        for (BigNum next; low < top && (next = CoinsOfLevel(low + 1)) <= coins - price && price + next <= coins; low++) price += next;
        (MaxLv, maxLvCoins) = (low, price);
    }

    void SetAddLv() => AddLv_ForUpgrade = LevelsToOffer();

    int LevelsToOffer()
    {
        int wanted = UnitMgr.Instance.UpgradeRate switch
        {
            UpgradeCostRate.X1 => 1,
            UpgradeCostRate.X10 => 10,
            UpgradeCostRate.X100 => 100,
            UpgradeCostRate.NEXT => unitLv == 0 ? 1 : Math.Max(1, rankList[LvRankIndex] - unitLv),
            UpgradeCostRate.MAX => Math.Max(1, MaxLv - unitLv),
            _ => AddLv_ForUpgrade,
        };
        return Math.Clamp(GetUnitTotalLv() - unitLv, 0, wanted);
    }

    void SetCost() => Cost_ForUpgrade = IsMaxOffer ? costTemp.GetNumByCoins(maxLvCoins) : PriceOf(AddLv_ForUpgrade);

    // Whether the offer buys every level that the coins reach, rather than the one level that MAX offers when they reach none.
    bool IsMaxOffer => UnitMgr.Instance.UpgradeRate == UpgradeCostRate.MAX && AddLv_ForUpgrade == MaxLv - unitLv;

    ItemValue PriceOf(int levels) => costTemp.GetNumByCumCost(RawCostUpTo(unitLv + levels) - RawCostUpTo(unitLv));

    BigNum CoinsFor(int levels) => costTemp.GetCoinByCumCost(RawCostUpTo(unitLv + levels) - RawCostUpTo(unitLv));

    BigNum CoinsOfLevel(int lv) => costTemp.GetCoinByCumCost(RawCostUpTo(lv) - RawCostUpTo(lv - 1));

    BigNum RawCostUpTo(int lv) => lv <= 0 ? 0 : cumCostCache[Math.Min(lv, cumCostCache.Length) - 1];

    void SetProdAdd() => ProdDiff_ForUpgrade = prodTemp.GetNumByLv(unitLv + Math.Max(1, AddLv_ForUpgrade)) - prodTemp.EffectedNum;

    void SetProdPerSecond()
    {
        if (table.ProdType == GameConst.PTYPE_CLICK) PPS = prodTemp.EffectedNum;
        else
        {
            foreach (var (itemId, amount) in prodTemp.EffectedNum.values) PPS.Sign(itemId, amount / ProdInterval, ItemValueOp.None);
        }
    }
}
