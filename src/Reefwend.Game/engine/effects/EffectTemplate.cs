namespace IdleClickerGameEngine;

/// <summary>A set of effects that has been made active as a whole, for good or until a deadline.</summary>
public sealed class EffectTemplate : IStrKey, IOverlying<EffectTemplate>
{
    public string tempId = "";

    /// <summary>On the game clock; the largest value marks a permanent template.</summary>
    public DateTime deadline = DateTime.MaxValue;

    /// <summary>How many grants of the double-income buff this one stands for.</summary>
    public double times;

    public SourceType sourceType;

    /// <summary>The tech or buff that granted it; empty otherwise.</summary>
    public string sourceId = "";

    public Tab_EffectTemplate table = null!;
    public List<Effect> EffectsImmediately = [];

    /// <summary>The continuous effects, by id.</summary>
    public Dictionary<string, Effect> effects = [];

    public EffectTemplate() { }

    /// <param name="sourceObj">The row of the tech or buff that grants it, or none.</param>
    public EffectTemplate(Tab_EffectTemplate row, object? sourceObj, double times)
    {
        tempId = row.EffectTemplateID;
        this.times = times;
        SetNonSerialized(row);
        if (sourceObj is Tab_Tech tech) (sourceType, sourceId) = (SourceType.Tech, tech.TechID);
        else if (sourceObj is Tab_Buff buff) (sourceType, sourceId, deadline) = (SourceType.Buff, buff.BuffID, Now);
    }

    public enum SourceType { Null, Tech, Buff, Reward }

    public bool IsPermanent => deadline == DateTime.MaxValue;

    /// <summary>The units that any of the continuous effects reaches.</summary>
    internal Unit[] Targets => field ??= [.. effects.Values.SelectMany(effect => effect.Targets).Distinct()];

    static DateTime Now => TimeMgr.Instance.timeData.lastTime;

    public void SetNonSerialized(Tab_EffectTemplate? row)
    {
        table = row ?? TableManager.GetEffectTemplate().Row(tempId);
        effects = [];
        EffectsImmediately = [];
        Rows.Blame("EffectTemplate", tempId, () => Array.ForEach(Rows.Ids(table.EffectID), Sort));
    }

    public string GetKey() => tempId;

    /// <summary>Merges a template of the same id into this stored one. Grants of the double-income buff add up.</summary>
    public bool Overlying(bool isAdd, EffectTemplate effectTemp)
    {
        if (!isAdd) return true;
        bool stacks = sourceType == SourceType.Buff && effectTemp.sourceId == EffectMgr.DoubleBuffId;
        deadline = stacks ? Now + Stacked(effectTemp.times) : effectTemp.deadline;
        return false;
    }

    TimeSpan Stacked(double grants)
    {
        var remain = TimeMgr.Instance.timeData.GetTimeSpan(deadline);
        double milliseconds = Math.Round(GameConst.DOUBLE_DefaultSpan.TotalMilliseconds * grants, MidpointRounding.AwayFromZero);
        var span = remain + TimeSpan.FromMilliseconds(milliseconds);
        return span < GameConst.DOUBLE_MaxSpan ? span : GameConst.DOUBLE_MaxSpan;
    }

    void Sort(string effectId)
    {
        var effect = EffectMgr.Instance.all.Need("Effect", effectId);
        switch (effect.table.EffectType)
        {
            case GameConst.ETYPE_PROD or GameConst.ETYPE_PRODSPEED or GameConst.ETYPE_COST or GameConst.ETYPE_CLICKPROD:
                effects.Add(effectId, effect);
                break;
            case GameConst.ETYPE_CHANGEITEM or GameConst.ETYPE_DPSCHANGEITEM or GameConst.ETYPE_DROPTEMPLATE:
                EffectsImmediately.Add(effect);
                break;
        }
    }
}
