namespace IdleClickerGameEngine;

/// <summary>The counters that the goals of tasks watch.</summary>
public sealed class TaskData
{
    public const string UnitUnlocked = "UnitUnlocked";
    public const string MaxUnitLevel = "MaxUnitLevel";

    /// <summary>Counts purchases, whatever the number of levels that each bought.</summary>
    public const string TotalUnitLevel = "TotalUnitLevel";

    public Dictionary<string, ValueMonitor<BigNum>> values = TableManager.GetTaskData().Build(_ => new ValueMonitor<BigNum>(0));

    /// <summary>Adds to or takes from the counters; <see cref="MaxUnitLevel"/> keeps the larger value instead of adding.</summary>
    public void Add(bool isPlus, TaskDataValue dataValue, float dataValueFactor) => dataValue.Traversal(id =>
    {
        var amount = dataValue.values[id] * dataValueFactor;
        if (!isPlus) values[id].Value -= amount;
        else if (id == MaxUnitLevel) RaiseTo(id, amount);
        else values[id].Value += amount;
    });

    public override string ToString() => AmountText.Of(values.Select(entry => (entry.Key, entry.Value.Value)));

    internal void RaiseTo(string id, BigNum amount)
    {
        if (values.TryGetValue(id, out var counter)) counter.Value = BigNum.Max(counter.Value, amount);
    }
}
