using System.Globalization;

namespace IdleClickerGameEngine;

/// <summary>One kind of fish, bought level by level.</summary>
public sealed class Unit : Unlockable, IStrKey
{
    /// <summary>The unit that every run begins with.</summary>
    public const string FirstId = "Unit1";

    /// <summary>The <see cref="foodRemain"/> of a unit that the production tick pays, rather than its food.</summary>
    public const int PaidByTick = -1;

    public string unitId = "";
    public ValueMonitor<int> lv = new(0);

    public Tab_Unit table = null!;
    public UnitItemFlow itemFlow = null!;

    /// <summary>The bowl that shows the unit; the unit list links and clears it.</summary>
    public FishBowl? fishbowl;

    /// <summary>The morsels of the last feed that are not paid yet, or <see cref="PaidByTick"/>.</summary>
    public int foodRemain;

    /// <summary>Seconds until the feeding cycle begins.</summary>
    public double feedDelay;

    /// <summary>Seconds until the next feed.</summary>
    public double feedCycleTime;

    public Unit(Tab_Unit row)
    {
        unitId = row.UnitID;
        ResetRecord();
    }

    internal Unit() { }

    protected override Type ListPanel => typeof(Panel_Unit);

    bool IsFirst => unitId == FirstId;

    public override bool IsDisplay() => !isHiden.Value;
    public override float GetOrder() => table.Order;
    public string GetKey() => unitId;

    public void SetNonSerialized(Tab_Unit? tUnit)
    {
        table = tUnit ?? TableManager.GetUnit().Row(unitId);
        itemFlow = new(lv.Value, table);
        feedDelay = table.FoodDelaySecond;
        feedCycleTime = GameConst.AUTO_FEED_INTERVAL;
        fishbowl = null;
        foodRemain = IsFirst ? 0 : PaidByTick;
    }

    public void SetMonitor()
    {
        lv.Listen(OnLvChange);
        lv.OnceAtLeast(1, OnFirstLevel);
        // A unit saved as shown must produce again, even if what showed it, some amount of coins say, no longer holds.
        WatchConditions(table.UnlockCondTemplate, isHiden.Value ? table.ShowCondTemplate : GameConst.TABEMPTY);
    }

    public override void OnShow()
    {
        isHiden.Value = false;
        itemFlow.SetProdInterval();
        if (table.ProdType == GameConst.PTYPE_IDLE) UnitMgr.Instance.producing.Add(this);
        ShowInUI();
    }

    /// <summary>Buys the levels on offer. False only when they cannot be paid.</summary>
    public bool ToUpgrade()
    {
        if (itemFlow.AddLv_ForUpgrade == 0)
        {
            Log.Debug("没有升级 ！！！！！！！");
            return true;
        }
        if (!ItemMgr.Instance.ownedItem.IsEnoughToMinus(itemFlow.Cost_ForUpgrade))
        {
            Log.Debug("~ 不够 不够 ~ -_-||");
            return false;
        }
        OnUpgrade(itemFlow.Cost_ForUpgrade, itemFlow.AddLv_ForUpgrade);
        EffectMgr.Instance.unitChange.Add(this);
        GuideMgr.Instance.FinishGuide(GuideMgr.UnitUpgrade);
        return true;
    }

    public void OnUpgrade(ItemValue costNum, int addLv)
    {
        ItemMgr.Instance.ownedItem.Add(false, costNum, 1);
        lv.Value += addLv;
        TaskMgr.Instance.taskData.Add(true, new() { values = { [TaskData.MaxUnitLevel] = lv.Value, [TaskData.TotalUnitLevel] = 1 } }, 1);
    }

    /// <summary>Back to the state of a new game, without watchers.</summary>
    internal void ResetRecord()
    {
        isHiden.ResetTo(!IsFirst);
        isLocked.ResetTo(!IsFirst);
        lv.ResetTo(IsFirst ? 1 : 0);
    }

    bool OnLvChange(int level)
    {
        itemFlow.OnUnitLvChange(level);
        EffectMgr.Instance.unitChange.Add(this);
        return false;
    }

    void OnFirstLevel()
    {
        var units = UnitMgr.Instance;
        units.maxFishOrder = Math.Max(table.Order, units.maxFishOrder);
        if (!units.IsRestoring) TaskMgr.Instance.taskData.Add(true, new() { values = { [TaskData.UnitUnlocked] = 1 } }, 1);
        GameLog.Instance.Send(GameConst.LTYPE_fishunlock, table.Order.ToString(CultureInfo.InvariantCulture));
    }
}
