namespace IdleClickerGameEngine;

/// <summary>Finds the damage in a save that its layout alone lets through.</summary>
static class SaveCheck
{
    /// <exception cref="InvalidDataException">No game could have written these records.</exception>
    public static SaveData Checked(this SaveData save)
    {
        CheckKeys(save.saveData_Unit.unitsRecord, unit => unit.unitId);
        CheckKeys(save.saveData_Exch.exchRecord, exch => exch.exchId);
        CheckKeys(save.saveData_Tech.techsRecord, tech => tech.techId);
        CheckKeys(save.saveData_Task.allTasks, task => task.taskId);
        foreach (var templates in save.saveData_Effect.Maps) CheckKeys(templates, template => template.tempId);
        if (save.saveData_Unit.unitsRecord.Values.FirstOrDefault(unit => unit.lv.Value < 0) is { } sunken)
        {
            throw new InvalidDataException($"{sunken.unitId} is at level {sunken.lv.Value}.");
        }
        return save;
    }

    static void CheckKeys<T>(IEnumerable<KeyValuePair<string, T>> records, Func<T, string> idOf)
    {
        foreach (var (key, record) in records)
        {
            if (key != idOf(record)) throw new InvalidDataException($"The record of \"{idOf(record)}\" is filed under \"{key}\".");
        }
    }
}
