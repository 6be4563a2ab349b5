namespace IdleClickerGameEngine;

/// <summary>An achievement: a goal, and a reward to claim once it is reached. It keeps its state over an ascension.</summary>
public sealed class Task : Unlockable
{
    public string taskId = "";
    public ValueMonitor<bool> isCondReached = new(false);
    public ValueMonitor<bool> isRewarded = new(false);

    public RewardTemplate rewardTemp = null!;

    /// <summary>The goal; none for a task that is reached at once and has no progress to show.</summary>
    public CondTemplate? condTemp;

    public Tab_Task table = null!;
    public Sprite? spr;

    public Task(Tab_Task row) => taskId = row.TaskID;

    internal Task() { }

    protected override Type ListPanel => typeof(Panel_Achieve);

    public override bool IsDisplay() => !isHiden.Value && !isRewarded.Value;
    public override float GetOrder() => table.Order;

    public void SetNonSerialized(Tab_Task? tTask)
    {
        table = tTask ?? TableManager.GetTask().Row(taskId);
        condTemp = Universal.IsNullStr(table.FinishCondTemplate) ? null : CondMgr.Instance.GetTemplate(table.FinishCondTemplate);
        rewardTemp = RewardMgr.Instance.GetTemplate(table.RewardTemplate);
        spr = Rows.Icon(table.Sprite);
    }

    public void SetMonitor()
    {
        if (!isRewarded.Value) isRewarded.OnceEquals(true, OnRewarded);
        if (condTemp is null) OnCondReached();
        else if (!isCondReached.Value) condTemp.SetToMonitor(OnCondReached);
        WatchConditions(table.UnlockCondTemplate, table.ShowCondTemplate);
    }

    public void OnCondReached()
    {
        // An "OR" goal reports each of its conditions.
        if (isCondReached.Value) return;
        isCondReached.Value = true;
        TaskMgr.Instance.CountReached(this);
    }

    /// <summary>Claims the reward, locked or not. False when the goal is not reached or the reward was claimed before.</summary>
    public bool Rewarded(Action<bool, string>? OnGained)
    {
        if (!isCondReached.Value || isRewarded.Value) return false;
        return RewardMgr.Instance.GainReward(table.RewardTemplate, (isGained, content) =>
        {
            if (isGained) isRewarded.Value = true;
            OnGained?.Invoke(isGained, content);
        });
    }

    public void OnRewarded()
    {
        TaskMgr.Instance.rewardedCount++;
        HideInUI();
    }
}
