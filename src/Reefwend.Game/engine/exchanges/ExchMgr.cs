/*
 * Keeps the exchanges in the save record and rebuilds their table data, monitors and groups from
 * it after a load.
 */
namespace IdleClickerGameEngine;

/// <summary>Holds every exchange, and groups them for the relic lists.</summary>
public sealed class ExchMgr : Singleton<ExchMgr>
{
    public Dictionary<string, List<Exch>> groupToExch = [];
    public ClassSaveData classSaveData = new([]);

    public Dictionary<string, Exch> all => classSaveData.exchRecord;

    public void InitFromRecords()
    {
        groupToExch = [];
        TableManager.GetExchange().ForEach(row =>
        {
            // The record needs an entry for every table row, since the indexer throws on a missing
            // id.
            var exch = all[row.ExchangeID];
            exch.SetNonSerialized(row);
            // Must follow SetNonSerialized, because the monitors read the cost template that it
            // assigns.
            exch.SetMonitor();
            groupToExch.GetOrAdd(row.ExchangeGroup).Add(exch);
        });
    }

    public void ResetMonitor()
    {
        foreach (var exch in all.Values) exch.SetMonitor();
    }

    public Dictionary<string, Exch> DefaultSaveData() => TableManager.GetExchange().Build(row => new Exch(row));
    public Dictionary<string, Exch> GetSaveData() => all;
    public void LoadSaveData(SaveData saveData) => classSaveData = saveData.saveData_Exch;

    public record struct ClassSaveData(Dictionary<string, Exch> exchRecord);
}
