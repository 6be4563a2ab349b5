/*
 * Ties the saved tasks and counters to the task table and keeps the totals derived from them.
 * LoadSaveData only swaps in the state; InitFromRecords must follow, to bind each task to its row
 * and rebuild the totals. After that, tasks report their own changes through CountReached and
 * rewardedCount.
 */
namespace IdleClickerGameEngine;

/// <summary>Holds every task and the task counters, and counts the tasks reached and rewarded.</summary>
public sealed class TaskMgr : Singleton<TaskMgr>
{
    public Dictionary<string, int> countInGroup = [];
    public Dictionary<string, int> completedInGroup = [];
    public int completedCount;
    public int rewardedCount;
    /// <summary>
    /// Until LoadSaveData runs, taskData is null.
    /// </summary>
    public ClassSaveData classSaveData = new([], null!);

    public static IEnumerable<string> TASK_DATA_ID => TableManager.GetTaskData().Keys;

    public Dictionary<string, Task> all => classSaveData.allTasks;
    public TaskData taskData => classSaveData.taskData;

    public void InitFromRecords()
    {
        completedCount = rewardedCount = 0;
        countInGroup = [];
        completedInGroup = [];
        TableManager.GetTask().ForEach(row =>
        {
            var task = all[row.TaskID];
            task.SetNonSerialized(row);
            // Comes before CountReached, which throws if the group has no entry yet.
            SetTaskGroupCounter(task);
            // The saved state is counted here, and from here on only its changes.
            if (task.isCondReached.Value) CountReached(task);
            if (task.isRewarded.Value) rewardedCount++;
            task.SetMonitor();
        });
    }

    public void SetTaskGroupCounter(Task task)
    {
        string group = task.table.TaskGroup;
        countInGroup[group] = countInGroup.GetValueOrDefault(group) + 1;
        // TryAdd keeps the count of earlier tasks: if the first of two was already reached, the
        // group stays at 1 of 2.
        completedInGroup.TryAdd(group, 0);
    }

    public void ResetOnAscension() => TableManager.GetTaskData().ForEach(row =>
    {
        if (row.ResetOnAscension) taskData.values[row.TaskDataID].ResetTo(0);
    });

    public void ResetMonitor()
    {
        // A task already reached is not counted again, as OnCondReached returns early.
        foreach (var task in all.Values) task.SetMonitor();
    }

    public ClassSaveData DefaultSaveData() => new(TableManager.GetTask().Build(row => new Task(row)), new());
    public ClassSaveData GetSaveData() => classSaveData;
    public void LoadSaveData(SaveData saveData) => classSaveData = saveData.saveData_Task;

    internal void CountReached(Task task)
    {
        completedCount++;
        completedInGroup[task.table.TaskGroup]++;
    }

    public record struct ClassSaveData(Dictionary<string, Task> allTasks, TaskData taskData);
}
