using System.Runtime.CompilerServices;

namespace IdleClickerGameEngine;

/// <summary>Conditions combined by "AND" or "OR". With any other operation, or without conditions, it never calls back.</summary>
public sealed class CondTemplate
{
    /// <summary>None for a template made from a cost template.</summary>
    public Tab_CondTemplate? table;

    public string operationType = "";
    public List<Cond> condList = [];

    /// <summary>The number of finished conditions at the last one-shot check.</summary>
    public int completedCount;

    public CondTemplate() { }

    public CondTemplate(Tab_CondTemplate row)
    {
        table = row;
        operationType = row.OperationType;
        if (row.Cond.Length == 0) return;
        foreach (string condId in row.Cond.Split(GameConst.SPLIT))
        {
            var condRow = TableManager.GetCond().Row(condId);
            Rows.Blame("Cond", condId, () => condList.Add(new(condRow)));
        }
    }

    /// <summary>Met while the base amount of every cost is owned.</summary>
    public CondTemplate(CostTemplate costTemplate)
    {
        operationType = GameConst.AND;
        costTemplate.Traversal(cost => condList.Add(new(cost)));
    }

    /// <summary>Calls back when the combination is met: once for "AND", once for every condition met for "OR".</summary>
    public void SetToMonitor(Action onAllCondFinished)
    {
        foreach (var cond in condList) cond.AddMonitor(() => CheckAllCondFinished(onAllCondFinished));
    }

    public void CheckAllCondFinished(Action onAllCondFinished)
    {
        completedCount = CountFinished();
        if (IsMet(completedCount) == true) onAllCondFinished();
    }

    /// <summary>Tells whether the combination holds, now and at every change of a watched value.</summary>
    public void SetToRepeatMonitor(Action<bool> onCondTrigger)
    {
        foreach (var cond in condList) cond.AddRepeatMonitor(() => CheckAllCondTrigger(onCondTrigger));
    }

    public void CheckAllCondTrigger(Action<bool> onCondTrigger)
    {
        if (IsMet(CountFinished()) is { } isMet) onCondTrigger(isMet);
    }

    /// <summary>The target of one condition.</summary>
    /// <param name="curProgress">Its current amount; left as it is by a condition that watches no amount.</param>
    public BigNum GetCondProgress(out BigNum curProgress, int condIndex)
    {
        var cond = condList.Count == 0 ? null : condList[Math.Clamp(condIndex, 0, condList.Count - 1)];
        Unsafe.SkipInit(out curProgress);
        if (cond?.Progress is { } watched) curProgress = watched.Value;
        return cond?.finishTargetNum ?? 0;
    }

    public CondTemplate Clone() =>
        new() { table = table, operationType = operationType, condList = condList.ConvertAll(cond => cond.Clone()) };

    public override string ToString() => string.Join('\n', condList.Select(cond => $"[{cond.paramArray[0]} --> {cond.isFinished}]"));

    int CountFinished()
    {
        int count = 0;
        foreach (var cond in condList) count += cond.isFinished ? 1 : 0;
        return count;
    }

    bool? IsMet(int finished) => operationType switch
    {
        GameConst.AND => finished == condList.Count,
        GameConst.OR => finished > 0,
        _ => null,
    };
}
