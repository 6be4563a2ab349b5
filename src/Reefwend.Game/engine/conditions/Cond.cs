using System.Globalization;

namespace IdleClickerGameEngine;

/// <summary>A test of one watched value: a unit's lock or level, an item, a tech, a task or a task counter.</summary>
public sealed class Cond
{
    const string UnitUnlocked = "UnitUnlocked", UnitLevel = "UnitLevel", ItemNum = "ItemNum";
    const string TechBought = "TechBought", TaskFinish = "TaskFinish", TaskCounter = "TaskData";

    /// <summary>None for a condition made from a cost.</summary>
    public readonly Tab_Cond? table;

    public readonly string condType = "";
    public List<string> paramArray = [];
    public bool isFinished;

    /// <summary>What progress displays compare against.</summary>
    public readonly BigNum finishTargetNum;

    public Cond() { }

    public Cond(Tab_Cond row)
    {
        table = row;
        condType = row.CondType;
        paramArray = [.. row.Params.Split(GameConst.SPLIT)];
        finishTargetNum = condType switch
        {
            UnitLevel => Level,
            ItemNum or TaskCounter => Amount,
            UnitUnlocked or TechBought or TaskFinish => 1,
            _ => 0,
        };
    }

    /// <summary>Met while the cost's base amount is owned.</summary>
    public Cond(Cost cost)
    {
        var invariant = CultureInfo.InvariantCulture;
        condType = ItemNum;
        paramArray = [cost.table.CostItemID, cost.table.BaseCostNum.ToString(invariant), cost.table.TPBaseCostNum.ToString(invariant)];
    }

    /// <summary>The watched amount; none for a condition that watches no amount.</summary>
    internal ValueMonitor<BigNum>? Progress => condType switch
    {
        ItemNum => ItemMgr.Instance.ownedItem.MonitorOf(Subject),
        TaskCounter => TaskMgr.Instance.taskData.values.Need("TaskData", Subject),
        _ => null,
    };

    string Subject => paramArray[0];
    int Level => paramArray.Whole(1);
    BigNum Amount => paramArray.Amount(1);
    Unit Unit => UnitMgr.Instance.all.Need("Unit", Subject);
    Tech Tech => TechMgr.Instance.all.Need("Tech", Subject);
    Task Task => TaskMgr.Instance.all.Need("Task", Subject);

    /// <summary>Calls back once, when the condition is met; at once if it already is.</summary>
    public void AddMonitor(Action CheckAllCondFinished)
    {
        var registration = CondMgr.Instance.Registration;
        switch (condType)
        {
            case UnitUnlocked: Unit.isLocked.OnceEquals(false, Finish); break;
            case UnitLevel: Unit.lv.OnceAtLeast(Level, Finish); break;
            case TechBought: Tech.isOwned.OnceEquals(true, Finish); break;
            case TaskFinish: Task.isRewarded.OnceEquals(true, Finish); break;
            default: Progress?.OnceAtLeast(Amount, Finish); break;
        }

        void Finish()
        {
            if (registration.IsRetired) return;
            isFinished = true;
            CheckAllCondFinished();
        }
    }

    /// <summary>Calls back now and at every change of the watched value. Tasks and task counters cannot be followed so.</summary>
    public void AddRepeatMonitor(Action CheckAllCondFinished)
    {
        var registration = CondMgr.Instance.Registration;
        switch (condType)
        {
            case UnitUnlocked: Unit.isLocked.Listen(isLocked => Follow(!isLocked)); break;
            case UnitLevel: FollowThreshold(Unit.lv, Level); break;
            case ItemNum: FollowThreshold(Progress!, Amount); break;
            case TechBought: Tech.isOwned.Listen(Follow); break;
        }

        void FollowThreshold<T>(ValueMonitor<T> monitor, T threshold) where T : IComparable<T>, IEquatable<T> =>
            monitor.Listen(value => Follow(value.CompareTo(threshold) >= 0));

        bool Follow(bool isMet)
        {
            if (registration.IsRetired) return true;
            isFinished = isMet;
            CheckAllCondFinished();
            return false;
        }
    }

    public Cond Clone()
    {
        var copy = (Cond)MemberwiseClone();
        copy.paramArray = [.. paramArray];
        return copy;
    }
}
