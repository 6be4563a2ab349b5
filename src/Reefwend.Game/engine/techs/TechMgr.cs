namespace IdleClickerGameEngine;

/// <summary>Holds every tech, and the lists in which they are offered one after the other.</summary>
public sealed class TechMgr : Singleton<TechMgr>
{
    /// <summary>The list of the global techs; every other list has the id of its unit.</summary>
    public const string AllListId = "All";

    public Dictionary<string, List<Tech>> unitTechList = [];

    /// <summary>For each list, the index of the next tech to buy; the list's length once it is finished.</summary>
    public Dictionary<string, int> unitTechProgress = [];

    public ClassSaveData classSaveData = new([]);

    public Dictionary<string, Tech> all => classSaveData.techsRecord;

    public void InitFromRecords()
    {
        TableManager.GetTech().ForEach(row =>
        {
            all[row.TechID].SetNonSerialized(row);
            all[row.TechID].SetMonitor();
        });
        unitTechList = TableManager.GetUnitTechList()
            .Build(row => row.TechList.Split(GameConst.SPLIT).Distinct().Select(techId => all.Need("Tech", techId)).ToList());
        RewindLists();
    }

    /// <summary>Moves a list's position past the techs that are owned.</summary>
    public void SetUnitTechToBuy(string unitTechListId)
    {
        if (!unitTechList.TryGetValue(unitTechListId, out var techs)) return;
        int position = unitTechProgress[unitTechListId];
        while (position < techs.Count && techs[position].isOwned.Value) position++;
        unitTechProgress[unitTechListId] = position;
    }

    /// <summary>The next tech of a list that is not owned; none when the list is finished or there is no such list.</summary>
    public Tech? GetUnitTechToBuy(string unitTechListId)
    {
        // A tech can also be bought from another list, or become owned by itself.
        SetUnitTechToBuy(unitTechListId);
        return unitTechList.GetValueOrDefault(unitTechListId)?.ElementAtOrDefault(unitTechProgress[unitTechListId]);
    }

    public void ResetOnAscension()
    {
        foreach (var tech in all.Values)
        {
            if (tech.isResetOnAscension) tech.Reset();
        }
        RewindLists();
    }

    public void ResetMonitor()
    {
        foreach (var tech in all.Values) tech.SetMonitor();
    }

    public Dictionary<string, Tech> DefaultSaveData() => TableManager.GetTech().Build(row => new Tech(row));
    public Dictionary<string, Tech> GetSaveData() => all;
    public void LoadSaveData(SaveData saveData) => classSaveData = saveData.saveData_Tech;

    void RewindLists()
    {
        unitTechProgress = unitTechList.Keys.ToDictionary(listId => listId, _ => 0);
        foreach (string listId in unitTechList.Keys) SetUnitTechToBuy(listId);
    }

    public record struct ClassSaveData(Dictionary<string, Tech> techsRecord);
}
