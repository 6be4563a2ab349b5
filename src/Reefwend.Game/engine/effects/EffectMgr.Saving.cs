/*
 * Moves the four template caches into and out of the save record. LoadSaveData rebuilds the caches
 * from the stored maps, and InitFromRecords then gives each template its table row and effects
 * again, which needs Init to have filled the effect dictionary first. GetSaveData settles the
 * queues before it takes the maps.
 */
namespace IdleClickerGameEngine;

public sealed partial class EffectMgr
{
    public ClassSaveData classSaveData;

    public ClassSaveData DefaultSaveData() => new([], [], [], []);

    /// <summary>
    /// The single | runs Adjust on all four caches. With ||, the first true result would skip the
    /// others, and their queued templates would miss the save.
    /// </summary>
    public ClassSaveData GetSaveData()
    {
        // What is still queued belongs in the save too. The next production step would no longer see it as a change.
        hasSaveStoredTemplates |=
            timeInvatiant_Reset.Adjust() | timeInvatiant_Hold.Adjust() | timeVarying_Reset.Adjust() | timeVarying_Hold.Adjust();
        return classSaveData =
            new(timeInvatiant_Reset.GetDic(), timeInvatiant_Hold.GetDic(), timeVarying_Reset.GetDic(), timeVarying_Hold.GetDic());
    }

    public void LoadSaveData(SaveData saveData)
    {
        classSaveData = saveData.saveData_Effect;
        timeInvatiant_Reset = new(classSaveData.timeInvatiant_Reset);
        timeInvatiant_Hold = new(classSaveData.timeInvatiant_Hold);
        timeVarying_Reset = new(classSaveData.timeVarying_Reset);
        timeVarying_Hold = new(classSaveData.timeVarying_Hold);
    }

    public void InitFromRecords()
    {
        TraversalCacheSetNonSerialized(ref timeInvatiant_Reset);
        TraversalCacheSetNonSerialized(ref timeInvatiant_Hold);
        TraversalCacheSetNonSerialized(ref timeVarying_Reset);
        TraversalCacheSetNonSerialized(ref timeVarying_Hold);
    }

    /// <summary>
    /// The null argument makes each template look up its row by its tempId.
    /// </summary>
    public void TraversalCacheSetNonSerialized(ref TraversalCache<EffectTemplate> cache) =>
        cache.Traversal(template => template.SetNonSerialized(null));

    public record struct ClassSaveData(
        OrderedDictionary<string, EffectTemplate> timeInvatiant_Reset,
        OrderedDictionary<string, EffectTemplate> timeInvatiant_Hold,
        OrderedDictionary<string, EffectTemplate> timeVarying_Reset,
        OrderedDictionary<string, EffectTemplate> timeVarying_Hold)
    {
        internal readonly OrderedDictionary<string, EffectTemplate>[] Maps =>
            [timeInvatiant_Reset, timeInvatiant_Hold, timeVarying_Reset, timeVarying_Hold];

        /// <summary>
        /// Has to choose as CacheFor does: a permanent template whose row has ResetOnAscension set
        /// belongs to timeInvatiant_Reset.
        /// </summary>
        internal readonly OrderedDictionary<string, EffectTemplate> MapFor(Tab_EffectTemplate row, bool isPermanent) => isPermanent
            ? row.ResetOnAscension ? timeInvatiant_Reset : timeInvatiant_Hold
            : row.ResetOnAscension ? timeVarying_Reset : timeVarying_Hold;
    }
}
