namespace IdleClickerGameEngine;

/// <summary>Holds every unit, the milestones, the units that produce, and the buy mode.</summary>
public sealed class UnitMgr : Singleton<UnitMgr>
{
    // The effect types that choose units, each with the only production type it reaches, if there is one.
    static readonly (string EffectType, string? ProdType)[] Reach =
    [
        (GameConst.ETYPE_PROD, GameConst.PTYPE_IDLE),
        (GameConst.ETYPE_PRODSPEED, null),
        (GameConst.ETYPE_COST, null),
        (GameConst.ETYPE_CLICKPROD, GameConst.PTYPE_CLICK),
        (GameConst.ETYPE_DPSCHANGEITEM, null),
    ];

    /// <summary>By effect type, then by unit type; the empty text stands for every unit type.</summary>
    public Dictionary<string, Dictionary<string, List<Unit>>> effectToUnit = [];

    /// <summary>The milestone levels of each rank group, ascending.</summary>
    public Dictionary<string, List<int>> unitRank = [];

    /// <summary>The shown units that produce over time.</summary>
    public TraversalCache<Unit> producing = new();

    /// <summary>The highest order among the units at level 1 or more.</summary>
    public float maxFishOrder;

    public ClassSaveData classSaveData = new([]);

    UpgradeCostRate upgradeRate;

    public Dictionary<string, Unit> all => classSaveData.unitsRecord;

    public UpgradeCostRate UpgradeRate
    {
        get => upgradeRate;
        set
        {
            var old = upgradeRate;
            upgradeRate = value;
            // The offers of MAX follow the wallet, so the production step makes them.
            if (value != UpgradeCostRate.MAX) producing.Traversal(unit => unit.itemFlow.OnUpgradeCountChange());
            GameLog.Instance.Send(GameConst.LTYPE_changebuytype, old.ToString());
        }
    }

    /// <summary>Set while a load registers the units: those found at level 1 or more are not new.</summary>
    internal bool IsRestoring { get; private set; }

    public void InitFromRecords()
    {
        upgradeRate = UpgradeCostRate.X1;
        unitRank = ReadRanks();
        producing = new();
        IsRestoring = true;
        TableManager.GetUnit().ForEach(row =>
        {
            var unit = all[row.UnitID];
            unit.SetNonSerialized(row);
            unit.SetMonitor();
        });
        IsRestoring = false;
        TaskMgr.Instance.taskData.RaiseTo(TaskData.UnitUnlocked, all.Values.Count(unit => unit.lv.Value >= 1));
        SetEffectToUnit();
    }

    public void SetEffectToUnit()
    {
        effectToUnit = [];
        foreach (var (effectType, prodType) in Reach)
        {
            var byUnitType = effectToUnit[effectType] = [];
            foreach (var unit in all.Values)
            {
                if (prodType is null || unit.table.ProdType == prodType) AddToDicByUnitType(byUnitType, unit);
            }
        }
    }

    public void AddToDicByUnitType(Dictionary<string, List<Unit>> dic, Unit u)
    {
        dic.GetOrAdd("").Add(u);
        dic.GetOrAdd(u.table.UnitType).Add(u);
    }

    public void ResetOnAscension()
    {
        producing.Adjust();
        foreach (var unit in all.Values)
        {
            unit.ResetRecord();
            unit.itemFlow.ResetOnAscension(unit.lv.Value);
        }
        maxFishOrder = 1;
        producing.Clear(true);
    }

    public void ResetMonitor()
    {
        foreach (var unit in all.Values) unit.SetMonitor();
    }

    public Dictionary<string, Unit> DefaultSaveData() => TableManager.GetUnit().Build(row => new Unit(row));
    public Dictionary<string, Unit> GetSaveData() => all;
    public void LoadSaveData(SaveData saveData) => classSaveData = saveData.saveData_Unit;

    internal List<int> RanksOf(Tab_Unit row) => unitRank.GetValueOrDefault(row.UnitRankGroup)
        ?? throw new KeyNotFoundException($"The table UnitRank has no row of the group \"{row.UnitRankGroup}\".");

    /// <summary>The milestone levels of each rank group of the table, ascending.</summary>
    /// <exception cref="TableException">The groups do not all end at the same level.</exception>
    internal static Dictionary<string, List<int>> ReadRanks()
    {
        Dictionary<string, List<int>> ranks = [];
        TableManager.GetUnitRank().ForEach(row => ranks.GetOrAdd(row.UnitRankGroup).Add(row.Level));
        foreach (var levels in ranks.Values) levels.Sort();
        if (ranks.DistinctBy(group => group.Value[^1]).ToArray() is [var one, var other, ..])
        {
            throw new TableException("Table UnitRank: every group must end at the same level, "
                + $"but \"{one.Key}\" ends at {one.Value[^1]} and \"{other.Key}\" at {other.Value[^1]}.");
        }
        return ranks;
    }

    public record struct ClassSaveData(Dictionary<string, Unit> unitsRecord);
}
