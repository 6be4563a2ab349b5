namespace IdleClickerGameEngine;

/// <summary>
/// Finds the damage in a save that its layout alone lets through, and the amounts that play could not carry on from. What it
/// refuses is set aside when read, never written, and never added by the developer panel.
/// </summary>
static class SaveCheck
{
    // Every production is multiplied by these two. Play keeps them near their defaults (1, and 100 plus at most 20 a relic);
    // this much leaves room for any relics, and keeps every product of the economy far below the largest double.
    const double MostFactor = 1e9;

    /// <exception cref="InvalidDataException">No game could have written these records, or could go on from them.</exception>
    public static SaveData Checked(this SaveData save)
    {
        // No version of the game is numbered so: none wrote it, and none could read it, though it seems older or newer.
        if (!float.IsFinite(save.savedVersion))
        {
            throw new InvalidDataException(FormattableString.Invariant($"The save's version is {save.savedVersion}."));
        }
        CheckKeys(save.saveData_Unit.unitsRecord, unit => unit.unitId);
        CheckKeys(save.saveData_Exch.exchRecord, exch => exch.exchId);
        CheckKeys(save.saveData_Tech.techsRecord, tech => tech.techId);
        CheckKeys(save.saveData_Task.allTasks, task => task.taskId);
        foreach (var templates in save.saveData_Effect.Maps) CheckKeys(templates, template => template.tempId);
        CheckCounts(save);
        CheckWallet(save.saveData_Item.ownedItem.values);
        CheckClock(save.saveData_Time.timeData);
        return save;
    }

    static void CheckKeys<T>(IEnumerable<KeyValuePair<string, T>> records, Func<T, string> idOf)
    {
        foreach (var (key, record) in records)
        {
            if (key != idOf(record)) throw new InvalidDataException($"The record of \"{idOf(record)}\" is filed under \"{key}\".");
        }
    }

    static void CheckCounts(SaveData save)
    {
        if (Counts(save).FirstOrDefault(entry => entry.Count < 0) is ({ } what, { } id, var count))
        {
            throw Beyond($"{what} {id} at {count}", $"0 and more");
        }
    }

    // Play only counts these up from 0, or sets them to a level or back to 0. The format itself refuses any amount that is
    // no finite number.
    static IEnumerable<(string What, string Id, double Count)> Counts(SaveData save)
    {
        foreach (var unit in save.saveData_Unit.unitsRecord.Values) yield return ("the level of", unit.unitId, unit.lv.Value);
        foreach (var exch in save.saveData_Exch.exchRecord.Values) yield return ("the claims of", exch.exchId, exch.excuteCount.Value);
        foreach (var (id, counter) in save.saveData_Task.taskData.values) yield return ("the task counter", id, counter.Value.Value);
        foreach (var template in save.saveData_Effect.Maps.SelectMany(templates => templates.Values))
        {
            yield return ("the grants of", template.tempId, template.times);
        }
    }

    /// <exception cref="InvalidDataException">A save of this wallet would be set aside when read.</exception>
    internal static void CheckWallet(IReadOnlyDictionary<string, ValueMonitor<BigNum>> wallet)
    {
        if (wallet.FirstOrDefault(entry => !double.IsFinite(entry.Value.Value.Value)) is ({ } endless, { } amount))
        {
            throw Beyond($"{endless} at {amount.Value.Value}", $"finite amounts");
        }
        double Owned(string id) => wallet.TryGetValue(id, out var monitor) ? monitor.Value.Value : 0;

        // No finite lifetime coins earn more. An ascension grants what was earned since the last one, so the points owned
        // beyond those earned stay as they are.
        double mostPoints = AscensionMgr.Instance.CalculateAscensionPoint(double.MaxValue).Value;
        double points = Owned(GameConst.ASCE_POINT), earned = Owned(GameConst.LAST_ASCE);
        if (earned < 0 || earned > mostPoints || Math.Abs(points - earned) > mostPoints)
        {
            throw Beyond($"{points} ascension points, {earned} of them earned", $"{mostPoints} earned");
        }
        // Every game starts them where its tables say, and play only raises them, so that a factor below that, such as 0,
        // would earn nothing for good. The ascension's factor cannot fall below its start, since no amount may.
        foreach (string factor in (string[])[GameConst.RELIC_PROD_BUFF, ItemMgr.GlobalDPSBonus])
        {
            if (!wallet.TryGetValue(factor, out var owned)) continue;
            double held = owned.Value.Value, least = TableManager.GetItem().Row(factor).DefaultValue;
            if (!(held >= least && held <= MostFactor)) throw Beyond($"{factor} at {held}", $"{least} to {MostFactor}");
        }
        // Play adds only what the tables pay, which is never less than nothing, and takes only what the wallet holds: a price
        // or an exchange waits until the wallet covers it, and the offline seconds are clamped at 0.
        if (wallet.FirstOrDefault(entry => entry.Value.Value.Value < 0) is ({ } owing, { } debt))
        {
            throw Beyond($"{owing} at {debt.Value.Value}", $"0 and more");
        }
    }

    // The time played is measured up to the last moment accounted, so it is no longer than all the time before that moment;
    // both grow by the same spans, so it never outgrows the calendar, nor a time span.
    static void CheckClock(TimeData clock)
    {
        var longest = clock.lastTime - DateTime.MinValue;
        ReadOnlySpan<(string, TimeSpan)> counters = [("totalOnlineTime", clock.totalOnlineTime), ("curOnlineTime", clock.curOnlineTime)];
        foreach (var (name, span) in counters)
        {
            if (span < TimeSpan.Zero || span > longest) throw Beyond($"{name} of {span.Ticks} ticks", $"0 to {longest.Ticks}");
        }
    }

    static InvalidDataException Beyond(FormattableString what, FormattableString range) =>
        new(FormattableString.Invariant($"The save holds {what}, beyond what play can reach ({range})."));
}
