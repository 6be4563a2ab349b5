namespace IdleClickerGameEngine;

public sealed partial class EffectMgr
{
    public BigNum prodFactor_asce;
    public BigNum prodFactor_relic;

    /// <summary>The units whose level changed since the last step.</summary>
    public readonly HashSet<Unit> unitChange = [];

    // For each producing unit, the product of the permanent templates' effects, and that of the timed ones'.
    Dictionary<Unit, CumulativeEffect> timeInvatiantCache = [];
    Dictionary<Unit, CumulativeEffect> timeVaryingCache = [];

    // The timed templates, latest deadline first.
    readonly List<EffectTemplate> timeVaryingList = [];

    readonly Dictionary<Unit, BigNum> ratioPPSDic = [];

    // Working values of one step.
    DateTime lastDeadline;
    TimeSpan remainder;
    double singleProdSpeed = 1;
    ItemValue singleProd = new(isOrigiOne: true);
    ItemValue totalProd = new();
    bool isChange_Unit, isChange_Invatiant, isChange_Varying, isChange_asce, isChange_relic;

    bool hasSaveStoredTemplates;

    static OwnedItemValue Wallet => ItemMgr.Instance.ownedItem;
    static OrderedDictionary<string, Unit>.ValueCollection Producing => UnitMgr.Instance.producing.GetDic().Values;

    /// <summary>The production step: takes in what has changed and works out what was made between two moments.</summary>
    /// <param name="isForceToCalculate">Treat everything as changed.</param>
    /// <param name="isNormalCaculate">Leave out the units that their food pays.</param>
    /// <returns>A vector that the caller may change, and that the next step reuses.</returns>
    public ItemValue OnGameWork(DateTime lastTime, DateTime thisTime, bool isForceToCalculate, bool isNormalCaculate)
    {
        TakeInChanges();
        if (isForceToCalculate || hasSaveStoredTemplates)
        {
            isChange_Unit = isChange_Invatiant = isChange_Varying = isChange_asce = isChange_relic = true;
            hasSaveStoredTemplates = false;
        }
        SetCumulativeEffectCache(isChange_Varying || isChange_Unit, isChange_Invatiant || isChange_Unit);
        SetTimeVaryingIndex(isChange_Varying || isChange_Unit || isChange_asce || isChange_relic);
        Produce(lastTime, thisTime, isNormalCaculate);
        if (isChange_Unit || isChange_Invatiant || isChange_Varying || isChange_asce || isChange_relic)
        {
            SetEffectToUnit();
            SetRatioPPS();
        }
        if (UnitMgr.Instance.UpgradeRate == UpgradeCostRate.MAX)
        {
            foreach (var unit in Producing) unit.itemFlow.SetUpgradeByMaxLv();
        }
        return totalProd;
    }

    public BigNum GetProdFactor_asce() => 1 + Wallet[GameConst.ASCE_POINT] * GameConst.ASCE_PROD_BUFF / 100;

    public BigNum GetProdFactor_relic() => Wallet[GameConst.RELIC_PROD_BUFF] / 100;

    /// <summary>The unit's share of "DPS"; not a number while nothing is produced.</summary>
    public BigNum GetUnitDPSRatio(Unit unit) => ratioPPSDic.GetValueOrDefault(unit);

    static TimeSpan GetSpan(DateTime last, DateTime now) =>
        TimeSpan.FromTicks(Math.Clamp((now - last).Ticks, 0, GameConst.MAX_OFFLINE_TIME_SECONDS.Ticks));

    static bool Update(ref BigNum factor, BigNum current)
    {
        bool isChanged = factor != current;
        factor = current;
        return isChanged;
    }

    static void AddToCumulativeEffectCache(Unit unit, EffectTemplate effectTemp, ref Dictionary<Unit, CumulativeEffect> effectCache)
    {
        if (!effectCache.TryGetValue(unit, out var product)) effectCache[unit] = product = new(unit);
        foreach (var effect in effectTemp.effects.Values)
        {
            if (effect.Targets.Contains(unit)) product.AddEffect(effect);
        }
    }

    void InitProduction()
    {
        unitChange.Clear();
        timeInvatiantCache.Clear();
        timeVaryingCache.Clear();
        timeVaryingList.Clear();
        ratioPPSDic.Clear();
        singleProdSpeed = 1;
        singleProd = new(isOrigiOne: true);
        totalProd = new();
    }

    void TakeInChanges()
    {
        isChange_asce = Update(ref prodFactor_asce, GetProdFactor_asce());
        isChange_relic = Update(ref prodFactor_relic, GetProdFactor_relic());
        isChange_Unit = UnitMgr.Instance.producing.Adjust() || unitChange.Count > 0;
        unitChange.Clear();
        isChange_Invatiant = timeInvatiant_Reset.Adjust() || timeInvatiant_Hold.Adjust();
        // Both at once: a timed template left in its queue would be stored by the next removal, and so miss the index.
        isChange_Varying = timeVarying_Reset.Adjust() | timeVarying_Hold.Adjust();
    }

    void SetCumulativeEffectCache(bool isSetTimeVaring, bool isSetInvatiant)
    {
        if (isSetTimeVaring) Refill(ref timeVaryingCache, timeVarying_Reset, timeVarying_Hold);
        if (isSetInvatiant) Refill(ref timeInvatiantCache, timeInvatiant_Reset, timeInvatiant_Hold);
    }

    // Template by template rather than unit by unit: most templates reach one unit out of thirty.
    void Refill(ref Dictionary<Unit, CumulativeEffect> effectCache, params ReadOnlySpan<TraversalCache<EffectTemplate>> sources)
    {
        ResetCache(ref effectCache);
        var producing = UnitMgr.Instance.producing;
        foreach (var source in sources)
        {
            foreach (var template in source.GetDic().Values)
            {
                foreach (var unit in template.Targets)
                {
                    if (producing.Contains(unit)) AddToCumulativeEffectCache(unit, template, ref effectCache);
                }
            }
        }
    }

    // The index is kept between steps, so that a template ends in the step in which its deadline passes.
    void SetTimeVaryingIndex(bool isChange_Varying)
    {
        if (!isChange_Varying) return;
        timeVaryingList.Clear();
        timeVaryingList.AddRange(timeVarying_Reset.GetDic().Values);
        timeVaryingList.AddRange(timeVarying_Hold.GetDic().Values);
        timeVaryingList.Sort(static (a, b) => b.deadline.CompareTo(a.deadline));
    }

    // Cuts the span at every deadline inside it; each piece is produced with the templates then in force.
    void Produce(DateTime lastTime, DateTime thisTime, bool isNormalCaculate)
    {
        lastDeadline = lastTime;
        remainder = GetSpan(lastTime, thisTime);
        totalProd.Reset();
        while (timeVaryingList is [.., var next] && (next.deadline <= lastTime || next.deadline < thisTime))
        {
            if (next.deadline > lastTime)
            {
                AddToTotalProd(GetSpan(lastDeadline, next.deadline), isNormalCaculate);
                lastDeadline = next.deadline;
                remainder = GetSpan(next.deadline, thisTime);
            }
            RemoveTimeVaryingEffectTemp(next, timeVaryingList.Count - 1);
            SetCumulativeEffectCache(true, false);
            isChange_Varying = true;
        }
        if (remainder > TimeSpan.Zero) AddToTotalProd(remainder, isNormalCaculate);
    }

    void RemoveTimeVaryingEffectTemp(EffectTemplate effectTemp, int index)
    {
        timeVarying_Reset.Remove(effectTemp);
        timeVarying_Reset.Adjust();
        timeVarying_Hold.Remove(effectTemp);
        timeVarying_Hold.Adjust();
        timeVaryingList.RemoveAt(index);
    }

    void AddToTotalProd(TimeSpan span, bool isNormalCaculate)
    {
        foreach (var unit in Producing)
        {
            if (isNormalCaculate && unit.foodRemain != Unit.PaidByTick) continue;
            singleProdSpeed = 1;
            singleProd.Reset();
            ApplyToSingleProd(timeVaryingCache, unit);
            ApplyToSingleProd(timeInvatiantCache, unit);
            double interval = unit.itemFlow.BaseInterval * singleProdSpeed;
            foreach (var (itemId, raw) in unit.itemFlow.GetProdTemp().RawNum.values)
            {
                var made = raw * singleProd[itemId] / interval * span.TotalSeconds * prodFactor_asce * prodFactor_relic;
                totalProd.Sign(itemId, made, ItemValueOp.Plus);
            }
        }
    }

    void ApplyToSingleProd(Dictionary<Unit, CumulativeEffect> effectCache, Unit unit)
    {
        if (!effectCache.TryGetValue(unit, out var product)) return;
        singleProdSpeed *= product.speed;
        singleProd *= product.prod;
    }

    void SetEffectToUnit()
    {
        CumulativeEffect factors = new();
        factors.AddProd(prodFactor_asce.Value, GameConst.COIN);
        factors.AddProd(prodFactor_relic.Value, GameConst.COIN);
        foreach (var unit in Producing)
        {
            var effect = unit.itemFlow.effect;
            effect.Reset();
            if (timeInvatiantCache.TryGetValue(unit, out var permanent)) effect.Add(permanent);
            if (timeVaryingCache.TryGetValue(unit, out var timed)) effect.Add(timed);
            effect.Add(factors);
            unit.itemFlow.EffectCalculate();
        }
    }

    void SetRatioPPS()
    {
        ratioPPSDic.Clear();
        var dps = Wallet.MonitorOf(GameConst.PPS);
        dps.Value = 0;
        foreach (var unit in Producing) dps.Value += unit.itemFlow.PPS.GetMainItemIdValue();
        foreach (var unit in Producing) ratioPPSDic[unit] = unit.itemFlow.PPS.GetMainItemIdValue() / dps.Value;
    }
}
