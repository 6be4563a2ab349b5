namespace IdleClickerGameEngine;

/// <summary>Brings a loaded save in line with tables that have changed since it was written.</summary>
static class SaveAlignment
{
    /// <summary>Afterwards there is exactly one record for each row, in table order.</summary>
    /// <returns>The records that it dropped, since the tables no longer have their rows; their amounts too, if any.</returns>
    public static List<string> AlignWithTables(this SaveData save)
    {
        List<string> dropped = [];
        var tasks = TaskMgr.Instance.DefaultSaveData();
        Align("item", save.saveData_Item.ownedItem.values, ItemMgr.Instance.DefaultSaveData().values, dropped);
        Align("unit", save.saveData_Unit.unitsRecord, UnitMgr.Instance.DefaultSaveData(), dropped);
        Align("exchange", save.saveData_Exch.exchRecord, ExchMgr.Instance.DefaultSaveData(), dropped);
        Align("tech", save.saveData_Tech.techsRecord, TechMgr.Instance.DefaultSaveData(), dropped);
        Align("task", save.saveData_Task.allTasks, tasks.allTasks, dropped);
        Align("task counter", save.saveData_Task.taskData.values, tasks.taskData.values, dropped);
        Align("guide step", save.saveData_Guide.progress, GuideMgr.Instance.DefaultSaveData(), dropped);
        save.saveData_Effect = Refile(save.saveData_Effect, dropped);
        return dropped;
    }

    /// <summary>Cuts each unit above the top level of its milestones to that level, as a table that lowered it would have it.</summary>
    /// <returns>What it cut, a unit a line.</returns>
    public static List<string> CutToTopLevels(this SaveData save)
    {
        var ranks = UnitMgr.ReadRanks();
        List<string> cut = [];
        TableManager.GetUnit().ForEach(row =>
        {
            var level = save.saveData_Unit.unitsRecord[row.UnitID].lv;
            // A group that the table does not have stops the load as the units are registered.
            if (ranks.GetValueOrDefault(row.UnitRankGroup) is not [.., int top] || level.Value <= top) return;
            cut.Add(FormattableString.Invariant($"cuts {row.UnitID} from level {level.Value} to the top level, {top}"));
            level.Value = top;
        });
        return cut;
    }

    static void Align<T>(string kind, Dictionary<string, T> saved, Dictionary<string, T> fresh, List<string> dropped)
    {
        foreach (var (id, record) in saved)
        {
            if (fresh.ContainsKey(id)) fresh[id] = record;
            else
            {
                string amount = record is ValueMonitor<BigNum> owned ? FormattableString.Invariant($" at {owned.Value.Value}") : "";
                dropped.Add($"the {kind} \"{id}\"{amount}");
            }
        }
        saved.Clear();
        foreach (var (id, record) in fresh) saved.Add(id, record);
    }

    // Whether a template ends at an ascension is its row's to say, so it may now belong in another map.
    static EffectMgr.ClassSaveData Refile(EffectMgr.ClassSaveData saved, List<string> dropped)
    {
        var refiled = EffectMgr.Instance.DefaultSaveData();
        foreach (var (id, template) in saved.Maps.SelectMany(map => map))
        {
            if (TableManager.GetEffectTemplateByID(id, 0) is { } row) refiled.MapFor(row, template.IsPermanent)[id] = template;
            else dropped.Add($"the effect template \"{id}\"");
        }
        return refiled;
    }
}
