/*
 * Builds, from the small to the large, the tree of shapes by which a SaveData is written to the
 * save file and read from it. Shapes that several classes share come first, then the game's
 * objects, then a record for each manager, and last Root, which SaveData.Shape hands out. Static
 * initializers run from top to bottom, and Member asks a shape for its Type at once, so a shape
 * must stand above those that use it: below them it would still be null, and the class would fail
 * to initialize.
 */
using static Reefwend.Game.SaveShape;

namespace IdleClickerGameEngine;

/// <summary>The classes of the save file and their members, in order. The names are in every player's file: they never change.</summary>
static class SaveLayout
{
    /// <summary>
    /// ClassShape.Read compares the whole class name in the file with this prefix and the name
    /// after it, so this text stays as it is even if the namespace in the code is renamed.
    /// </summary>
    const string Engine = "IdleClickerGameEngine.";

    static readonly SaveShape<ValueMonitor<bool>> Flag = Monitor(Bool);
    /// <summary>
    /// Wallet and Counters share this instance. NrbfWriter knows a class that it has described by
    /// the reference of its WireType, so the second map can point at the first one's description.
    /// </summary>
    static readonly SaveShape<Dictionary<string, ValueMonitor<BigNum>>> Amounts = Map(Monitor(Amount));

    static readonly ClassShape<OwnedItemValue> Wallet = Class<OwnedItemValue>(Engine + "OwnedItemValue")
        .Member("values", Amounts, (ref wallet) => ref wallet.values);

    /// <summary>
    /// Members are written in this order but read by their exact names, and GetRawValue throws for
    /// a name that the record lacks. A member added here therefore makes files without it fail to
    /// load.
    /// </summary>
    static readonly ClassShape<TimeData> Clock = Class<TimeData>(Engine + "TimeData")
        .Member("userId", Text, (ref time) => ref time.userId)
        .Member("totalOnlineTime", Span, (ref time) => ref time.totalOnlineTime)
        .Member("curOnlineTime", Span, (ref time) => ref time.curOnlineTime)
        .Member("startPlayData", Time, (ref time) => ref time.startPlayData)
        .Member("lastTime", Time, (ref time) => ref time.lastTime);

    /// <summary>
    /// HiddenAndLocked adds its two members where it is called, so the order in the file is unitId,
    /// isHiden, isLocked, lv. A field that is not listed is not saved, and after a read it holds
    /// what new Unit() gave it.
    /// </summary>
    static readonly ClassShape<Unit> Unit = Class(Engine + "Unit", () => new Unit())
        .Member("unitId", Text, (ref unit) => ref unit.unitId)
        .HiddenAndLocked()
        .Member("lv", Monitor(Int), (ref unit) => ref unit.lv);

    static readonly ClassShape<Exch> Exch = Class(Engine + "Exch", () => new Exch())
        .Member("exchId", Text, (ref exch) => ref exch.exchId)
        .Member("excuteCount", Amount, (ref exch) => ref exch.excuteCount)
        .HiddenAndLocked()
        .Member("isCondReached", Flag, (ref exch) => ref exch.isCondReached);

    static readonly ClassShape<Tech> Tech = Class(Engine + "Tech", () => new Tech())
        .Member("techId", Text, (ref tech) => ref tech.techId)
        .HiddenAndLocked()
        .Member("isOwned", Flag, (ref tech) => ref tech.isOwned);

    static readonly ClassShape<Task> Task = Class(Engine + "Task", () => new Task())
        .Member("taskId", Text, (ref task) => ref task.taskId)
        .HiddenAndLocked()
        .Member("isCondReached", Flag, (ref task) => ref task.isCondReached)
        .Member("isRewarded", Flag, (ref task) => ref task.isRewarded);

    static readonly ClassShape<TaskData> Counters = Class<TaskData>(Engine + "TaskData")
        .Member("values", Amounts, (ref counters) => ref counters.values);

    /// <summary>
    /// A deadline is a point in time, not the time left, and so has meaning only beside the clock's
    /// lastTime: when SaveClock sets that back, it moves the deadlines of effects that are not
    /// permanent back too.
    /// </summary>
    static readonly SaveShape<OrderedDictionary<string, EffectTemplate>> Templates = OrderedMap(
        Class(Engine + "EffectTemplate", () => new EffectTemplate())
            .Member("tempId", Text, (ref template) => ref template.tempId)
            .Member("deadline", Time, (ref template) => ref template.deadline)
            .Member("times", SaveShape.Double, (ref template) => ref template.times)
            .Member("sourceType", Enum<EffectTemplate.SourceType>(Engine + "EffectTemplate+SourceType"), (ref t) => ref t.sourceType)
            .Member("sourceId", Text, (ref template) => ref template.sourceId));

    /// <summary>
    /// The manager records use the form of Member with a getter and a setter. The setter takes the
    /// record by ref, so what was read lands in the record being filled, even if that is a value
    /// type.
    /// </summary>
    static readonly ClassShape<ItemMgr.ClassSaveData> ItemRecord = RecordOf<ItemMgr.ClassSaveData>("ItemMgr")
        .Member("ownedItem", Wallet, record => record.ownedItem, (ref record, read) => record.ownedItem = read);

    static readonly ClassShape<TimeMgr.ClassSaveData> TimeRecord = RecordOf<TimeMgr.ClassSaveData>("TimeMgr")
        .Member("timeData", Clock, record => record.timeData, (ref record, read) => record.timeData = read);

    static readonly ClassShape<UnitMgr.ClassSaveData> UnitRecord = RecordOf<UnitMgr.ClassSaveData>("UnitMgr")
        .Member("unitsRecord", Map(Unit), record => record.unitsRecord, (ref record, read) => record.unitsRecord = read);

    static readonly ClassShape<ExchMgr.ClassSaveData> ExchRecord = RecordOf<ExchMgr.ClassSaveData>("ExchMgr")
        .Member("exchRecord", Map(Exch), record => record.exchRecord, (ref record, read) => record.exchRecord = read);

    static readonly ClassShape<TechMgr.ClassSaveData> TechRecord = RecordOf<TechMgr.ClassSaveData>("TechMgr")
        .Member("techsRecord", Map(Tech), record => record.techsRecord, (ref record, read) => record.techsRecord = read);

    static readonly ClassShape<TaskMgr.ClassSaveData> TaskRecord = RecordOf<TaskMgr.ClassSaveData>("TaskMgr")
        .Member("allTasks", Map(Task), record => record.allTasks, (ref record, read) => record.allTasks = read)
        .Member("taskData", Counters, record => record.taskData, (ref record, read) => record.taskData = read);

    /// <summary>
    /// The four maps share one Templates shape, so the later ones refer to the descriptions that
    /// the first one wrote.
    /// </summary>
    static readonly ClassShape<EffectMgr.ClassSaveData> EffectRecord = RecordOf<EffectMgr.ClassSaveData>("EffectMgr")
        .Member("timeInvatiant_Reset", Templates, record => record.timeInvatiant_Reset, (ref r, read) => r.timeInvatiant_Reset = read)
        .Member("timeInvatiant_Hold", Templates, record => record.timeInvatiant_Hold, (ref r, read) => r.timeInvatiant_Hold = read)
        .Member("timeVarying_Reset", Templates, record => record.timeVarying_Reset, (ref r, read) => r.timeVarying_Reset = read)
        .Member("timeVarying_Hold", Templates, record => record.timeVarying_Hold, (ref r, read) => r.timeVarying_Hold = read);

    static readonly ClassShape<GuideMgr.ClassSaveData> GuideRecord = RecordOf<GuideMgr.ClassSaveData>("GuideMgr")
        .Member("progress", Map(Bool), record => record.progress, (ref record, read) => record.progress = read);

    public static ClassShape<SaveData> Root { get; } = Class<SaveData>(Engine + "SaveData")
        .Member("savedVersion", Float, (ref save) => ref save.savedVersion)
        .Member("saveData_Item", ItemRecord, (ref save) => ref save.saveData_Item)
        .Member("saveData_Time", TimeRecord, (ref save) => ref save.saveData_Time)
        .Member("saveData_Unit", UnitRecord, (ref save) => ref save.saveData_Unit)
        .Member("saveData_Exch", ExchRecord, (ref save) => ref save.saveData_Exch)
        .Member("saveData_Tech", TechRecord, (ref save) => ref save.saveData_Tech)
        .Member("saveData_Task", TaskRecord, (ref save) => ref save.saveData_Task)
        .Member("saveData_Effect", EffectRecord, (ref save) => ref save.saveData_Effect)
        .Member("saveData_Guide", GuideRecord, (ref save) => ref save.saveData_Guide);

    /// <summary>
    /// For "ItemMgr" the name is "IdleClickerGameEngine.ItemMgr+ClassSaveData"; the plus sign is
    /// how .NET writes a nested type.
    /// </summary>
    static ClassShape<T> RecordOf<T>(string manager) => Class<T>($"{Engine}{manager}+ClassSaveData");

    /// <summary>
    /// Member changes the shape and returns it, so this can stand in the middle of a chain, and its
    /// place there sets where the two flags go in the file.
    /// </summary>
    static ClassShape<T> HiddenAndLocked<T>(this ClassShape<T> shape) where T : Unlockable => shape
        .Member("isHiden", Flag, (ref record) => ref record.isHiden)
        .Member("isLocked", Flag, (ref record) => ref record.isLocked);
}
