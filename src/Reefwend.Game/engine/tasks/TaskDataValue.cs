namespace IdleClickerGameEngine;

/// <summary>The amounts of one addition to the task counters.</summary>
public sealed class TaskDataValue
{
    public readonly Dictionary<string, BigNum> values = [];

    /// <summary>Visits its ids in table order, leaving out those that are no counter.</summary>
    public void Traversal(Action<string> onTraversal)
    {
        foreach (string id in TaskMgr.TASK_DATA_ID)
        {
            if (values.ContainsKey(id)) onTraversal(id);
        }
    }

    public TaskDataValue Extend(string taskDataId)
    {
        values.TryAdd(taskDataId, 0);
        return this;
    }

    public void Reset() => Traversal(id => values[id] = 0);
}
