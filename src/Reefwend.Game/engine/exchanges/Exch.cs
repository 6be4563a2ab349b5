namespace IdleClickerGameEngine;

/// <summary>A relic: the offer of a reward for a price. It keeps its state over an ascension.</summary>
public sealed class Exch : Unlockable
{
    /// <summary>The group whose offers leave their list once exchanged.</summary>
    public const string CompoundGroup = "RelicCompound";

    public string exchId = "";
    public BigNum excuteCount;

    /// <summary>The owned items cover the price.</summary>
    public ValueMonitor<bool> isCondReached = new(false);

    public Tab_Exchange table = null!;
    public CostTemplate costTemp = null!;
    public RewardTemplate rewardTemp = null!;

    /// <summary>The number of the unit whose production the relic raises; 0 for all production.</summary>
    public int fishIndex;

    public string effectShowTxt = "";
    public BigNum effectNum;

    public Exch(Tab_Exchange row) => (exchId, table) = (row.ExchangeID, row);

    internal Exch() { }

    protected override Type ListPanel => IsCompound ? typeof(Panel_Relic.Panel_Relic_Com) : typeof(Panel_Relic.Panel_Relic_Rew);

    bool IsCompound => table.ExchangeGroup == CompoundGroup;

    public override bool IsDisplay() => !(IsCompound && excuteCount > 0) && !isHiden.Value;
    public override float GetOrder() => table.Order;

    public void SetNonSerialized(Tab_Exchange? tExch)
    {
        table = tExch ?? TableManager.GetExchange().Row(exchId);
        costTemp = CostMgr.Instance.GetTemplate(table.CostTemplate);
        rewardTemp = RewardMgr.Instance.GetTemplate(table.RewardTemplate);
        if (rewardTemp.effectTempIds is not null) Describe(EffectMgr.Instance.FirstEffectOf(rewardTemp.table.Reward));
        else if (rewardTemp.itemValue is { } items)
        {
            (fishIndex, effectShowTxt, effectNum) = (0, "All Production", items.ExtendGet(GameConst.RELIC_PROD_BUFF));
        }
    }

    public void SetMonitor()
    {
        new CondTemplate(costTemp).SetToRepeatMonitor(isCovered => isCondReached.Value = isCovered);
        WatchConditions(table.UnlockCondTemplate, table.ShowCondTemplate);
    }

    /// <summary>Makes the exchange if it can be paid: the reward comes first, then the price is taken.</summary>
    public bool Rewarded(Action<bool, string>? OnGained)
    {
        var wallet = ItemMgr.Instance.ownedItem;
        if (!isCondReached.Value || !wallet.IsEnoughToMinus(costTemp.EffectedNum)) return false;
        return RewardMgr.Instance.GainReward(table.RewardTemplate, (isGained, content) =>
        {
            wallet.Add(false, costTemp.EffectedNum, 1);
            if (isGained) excuteCount++;
            OnGained?.Invoke(isGained, content);
        });
    }

    void Describe(Effect effect)
    {
        if (effect.table.EffectType != GameConst.ETYPE_PROD) return;
        string unitNumber = effect.paramsArray.Id(1)?.Replace("Unit", "", StringComparison.Ordinal) ?? "0";
        fishIndex = Invariant.ParseInteger<int>(unitNumber);
        effectShowTxt = effect.table.ShowText;
        effectNum = effect.paramsArray.Real<double>(3) / 100;
    }
}
