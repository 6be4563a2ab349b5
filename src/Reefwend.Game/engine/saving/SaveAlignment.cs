namespace IdleClickerGameEngine;

/// <summary>Brings a loaded save in line with tables that have changed since it was written.</summary>
static class SaveAlignment
{
    /// <summary>Afterwards there is exactly one record for each row, in table order.</summary>
    public static void AlignWithTables(this SaveData save)
    {
        var tasks = TaskMgr.Instance.DefaultSaveData();
        Align("item", save.saveData_Item.ownedItem.values, ItemMgr.Instance.DefaultSaveData().values);
        Align("unit", save.saveData_Unit.unitsRecord, UnitMgr.Instance.DefaultSaveData());
        Align("exchange", save.saveData_Exch.exchRecord, ExchMgr.Instance.DefaultSaveData());
        Align("tech", save.saveData_Tech.techsRecord, TechMgr.Instance.DefaultSaveData());
        Align("task", save.saveData_Task.allTasks, tasks.allTasks);
        Align("task counter", save.saveData_Task.taskData.values, tasks.taskData.values);
        Align("guide step", save.saveData_Guide.progress, GuideMgr.Instance.DefaultSaveData());
        save.saveData_Effect = Refile(save.saveData_Effect);
    }

    static void Align<T>(string kind, Dictionary<string, T> saved, Dictionary<string, T> fresh)
    {
        foreach (var (id, record) in saved)
        {
            if (fresh.ContainsKey(id)) fresh[id] = record;
            else LogDropped(kind, id);
        }
        saved.Clear();
        foreach (var (id, record) in fresh) saved.Add(id, record);
    }

    // Whether a template ends at an ascension is its row's to say, so it may now belong in another map.
    static EffectMgr.ClassSaveData Refile(EffectMgr.ClassSaveData saved)
    {
        var refiled = EffectMgr.Instance.DefaultSaveData();
        foreach (var (id, template) in saved.Maps.SelectMany(map => map))
        {
            if (TableManager.GetEffectTemplateByID(id, 0) is { } row) refiled.MapFor(row, template.IsPermanent)[id] = template;
            else LogDropped("effect template", id);
        }
        return refiled;
    }

    static void LogDropped(string kind, string id) => Log.Warning($"The saved {kind} \"{id}\" no longer exists, and is dropped.");
}
