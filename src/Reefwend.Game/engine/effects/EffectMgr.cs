using System.Text;

namespace IdleClickerGameEngine;

/// <summary>Holds the effects and the active templates. Its other files have the production step and the save record.</summary>
public sealed partial class EffectMgr : Singleton<EffectMgr>
{
    public const string DoubleBuffId = "Default_Double";

    public static readonly StringBuilder EFFECT_INTO = new();

    public Dictionary<string, Effect> all = [];
    public Tab_Buff doubleTab = null!;

    // Permanent ("Invatiant") or timed ("Varying"); ended by an ascension ("Reset") or kept ("Hold").
    public TraversalCache<EffectTemplate> timeInvatiant_Reset = new();
    public TraversalCache<EffectTemplate> timeInvatiant_Hold = new();
    public TraversalCache<EffectTemplate> timeVarying_Reset = new();
    public TraversalCache<EffectTemplate> timeVarying_Hold = new();

    public void Init()
    {
        all = TableManager.GetEffect().Build(row => new Effect(row));
        doubleTab = TableManager.GetBuff().Row(DoubleBuffId);
        Rows.Blame("Buff", DoubleBuffId, () => TemplateRow(doubleTab.EffectTemplate));
        InitProduction();
    }

    /// <summary>Performs the template's immediate effects now; its continuous ones count from the next production step.</summary>
    public void AddEffect(string effectTempStr, object? sourceObj, double times)
    {
        EffectTemplate template = new(TemplateRow(effectTempStr), sourceObj, times);
        foreach (var effect in template.EffectsImmediately)
        {
            if (effect.table.EffectType == GameConst.ETYPE_CHANGEITEM) effect.ModifyOwnedItem();
            else if (effect.table.EffectType == GameConst.ETYPE_DROPTEMPLATE) effect.GetDropResult(null);
        }
        if (template.effects.Count > 0) CacheFor(template.table, template.IsPermanent).Add(template);
    }

    public void AddDoubleDuration(double times) => AddEffect(doubleTab.EffectTemplate, doubleTab, times);

    /// <summary>The stored timed template of that id. Permanent and queued ones are not found.</summary>
    public EffectTemplate? GetActivedEffectTemplate(string effectTempStr) =>
        CacheFor(TemplateRow(effectTempStr), isPermanent: false).GetDic().GetValueOrDefault(effectTempStr);

    /// <summary>Negative past the deadline, and the smallest span for a template that is not active.</summary>
    public TimeSpan GetEffectRemainningSpan(string effectTempStr) =>
        GetActivedEffectTemplate(effectTempStr)?.deadline - TimeMgr.Instance.timeData.lastTime ?? TimeSpan.MinValue;

    public TimeSpan GetDoubleRemain() => TimeSpan.FromTicks(Math.Max(0, GetEffectRemainningSpan(doubleTab.EffectTemplate).Ticks));

    public string GetEffectShowTextByTemplateStr(string effectTempStr) => FirstEffectOf(effectTempStr).table.ShowText;

    public string GetEffectCPSEffect(string effectTempStr) => LocalizationManager.Instance.GetText("ST_" + FirstEffectId(effectTempStr));

    /// <summary>A developer's probe: complains about an id that is no effect.</summary>
    public void InjectEffect(string effectStr)
    {
        if (!all.ContainsKey(effectStr)) Log.Debug($"注入{effectStr}失败 ！！！");
    }

    public void ResetOnAscension()
    {
        unitChange.Clear();
        ResetEffectBySourceType(ref timeInvatiant_Reset);
        ResetEffectBySourceType(ref timeVarying_Reset);
        ResetCache(ref timeVaryingCache);
        ResetCache(ref timeInvatiantCache);
        timeVaryingList.Clear();
        ratioPPSDic.Clear();
    }

    /// <summary>Empties a cache of templates and takes back the techs that granted them.</summary>
    public void ResetEffectBySourceType(ref TraversalCache<EffectTemplate> cache)
    {
        cache.Adjust();
        foreach (var template in cache.GetDic().Values)
        {
            if (template.sourceType == EffectTemplate.SourceType.Tech) TechMgr.Instance.all.GetValueOrDefault(template.sourceId)?.Reset();
        }
        cache.Clear(true);
    }

    public void ResetCache(ref Dictionary<Unit, CumulativeEffect> cache)
    {
        foreach (var product in cache.Values) product.Reset();
    }

    internal Effect FirstEffectOf(string effectTempStr) => all.Need("Effect", FirstEffectId(effectTempStr));

    static Tab_EffectTemplate TemplateRow(string effectTempStr) => TableManager.GetEffectTemplate().Row(effectTempStr);

    static string FirstEffectId(string effectTempStr) => TemplateRow(effectTempStr).EffectID.Split(GameConst.SPLIT)[0];

    TraversalCache<EffectTemplate> CacheFor(Tab_EffectTemplate row, bool isPermanent) => isPermanent
        ? row.ResetOnAscension ? timeInvatiant_Reset : timeInvatiant_Hold
        : row.ResetOnAscension ? timeVarying_Reset : timeVarying_Hold;
}
