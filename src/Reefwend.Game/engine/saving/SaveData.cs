/*
 * Gathers one record from each manager into a single object for the save file, and hands such an
 * object back to the managers. Get fills it from the managers' present state or from their
 * defaults for a new game, and Shape gives the file format the members to walk. SetToModule passes
 * the whole object to one manager after another, and each loads from it.
 */
namespace IdleClickerGameEngine;

/// <summary>The whole progress of a player: the managers' live records themselves, not copies.</summary>
public sealed class SaveData : IHasShape<SaveData>
{
    /// <summary>
    /// Only what SaveLayout.Root lists is written or read, so a new field needs a Member there as
    /// well as its line in Get, and a new manager its call in SetToModule.
    /// </summary>
    public float savedVersion;
    public ItemMgr.ClassSaveData saveData_Item;
    public TimeMgr.ClassSaveData saveData_Time;
    public UnitMgr.ClassSaveData saveData_Unit;
    public ExchMgr.ClassSaveData saveData_Exch;
    public TechMgr.ClassSaveData saveData_Tech;
    public TaskMgr.ClassSaveData saveData_Task;
    public EffectMgr.ClassSaveData saveData_Effect;
    public GuideMgr.ClassSaveData saveData_Guide;

    public static ClassShape<SaveData> Shape => SaveLayout.Root;

    /// <param name="isDefault">The records of a new game, rather than the live ones.</param>
    public static SaveData Get(bool isDefault, float currentVersion) => new()
    {
        savedVersion = currentVersion,
        saveData_Item = new(isDefault ? ItemMgr.Instance.DefaultSaveData() : ItemMgr.Instance.GetSaveData()),
        saveData_Time = new(isDefault ? TimeMgr.Instance.DefaultSaveData() : TimeMgr.Instance.GetSaveData()),
        saveData_Unit = new(isDefault ? UnitMgr.Instance.DefaultSaveData() : UnitMgr.Instance.GetSaveData()),
        saveData_Exch = new(isDefault ? ExchMgr.Instance.DefaultSaveData() : ExchMgr.Instance.GetSaveData()),
        saveData_Tech = new(isDefault ? TechMgr.Instance.DefaultSaveData() : TechMgr.Instance.GetSaveData()),
        saveData_Task = isDefault ? TaskMgr.Instance.DefaultSaveData() : TaskMgr.Instance.GetSaveData(),
        saveData_Effect = isDefault ? EffectMgr.Instance.DefaultSaveData() : EffectMgr.Instance.GetSaveData(),
        saveData_Guide = new(isDefault ? GuideMgr.Instance.DefaultSaveData() : GuideMgr.Instance.GetSaveData()),
    };

    /// <summary>Makes the records the live ones.</summary>
    public static void SetToModule(SaveData saveData)
    {
        // An exception here stops the sequence with the earlier managers already loaded, so a save
        // has to be checked before it is passed in.
        GuideMgr.Instance.LoadSaveData(saveData);
        ItemMgr.Instance.LoadSaveData(saveData);
        TimeMgr.Instance.LoadSaveData(saveData);
        UnitMgr.Instance.LoadSaveData(saveData);
        ExchMgr.Instance.LoadSaveData(saveData);
        TechMgr.Instance.LoadSaveData(saveData);
        TaskMgr.Instance.LoadSaveData(saveData);
        EffectMgr.Instance.LoadSaveData(saveData);
    }
}
