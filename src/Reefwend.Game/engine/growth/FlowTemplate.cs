namespace IdleClickerGameEngine;

/// <summary>Cost or production lines joined into one amount per item, at the level of their owner.</summary>
public abstract class FlowTemplate<TFlow> where TFlow : ItemFlowInc
{
    /// <summary>The multipliers that effects have set.</summary>
    public ItemValue numMulti = new(isOrigiOne: true);

    /// <summary>The amounts at the current level, before effects.</summary>
    public ItemValue RawNum { get; set; } = new();

    /// <summary>The amounts at the current level, as charged or yielded.</summary>
    public ItemValue EffectedNum { get; set; } = new();

    /// <summary>The lines by id, in the order of their cell.</summary>
    protected Dictionary<string, TFlow> Lines { get; private set; } = [];

    public void SetLv(int lv)
    {
        foreach (var line in Lines.Values) RawNum.Sign(line.ItemId, ItemFlowInc.GetByLv(line, lv), ItemValueOp.None);
        ActiveEffect();
    }

    /// <summary>Recomputes <see cref="EffectedNum"/>.</summary>
    public void ActiveEffect()
    {
        foreach (var (itemId, raw) in RawNum.values) EffectedNum.Sign(itemId, WithEffects(itemId, raw), ItemValueOp.None);
    }

    /// <summary>Installs new effects and tells whether they differ. <see cref="ActiveEffect"/> is left to the caller.</summary>
    public bool SetEffectedNum(ItemValue? effectValue)
    {
        if (effectValue is null || numMulti.Equals(effectValue)) return false;
        Install(effectValue);
        return true;
    }

    public void Traversal(Action<TFlow> action)
    {
        foreach (var line in Lines.Values) action(line);
    }

    protected virtual BigNum WithEffects(string itemId, BigNum raw) => raw * numMulti.ExtendGet(itemId);

    protected virtual void Install(ItemValue effectValue)
    {
        numMulti.Reset();
        numMulti *= effectValue;
    }

    /// <summary>Takes the lines that a cell lists, and stands at level 1.</summary>
    protected void ReadLines(string cell, Func<string, TFlow> lineOf)
    {
        foreach (string id in Rows.Ids(cell))
        {
            var line = lineOf(id);
            RawNum.Sign(line.ItemId, ItemFlowInc.GetByLv(line, 1), ItemValueOp.Plus);
            Lines.Add(id, line);
        }
        ActiveEffect();
    }

    protected FlowTemplate<TFlow> Copy(Func<TFlow, TFlow> cloneLine)
    {
        var copy = (FlowTemplate<TFlow>)MemberwiseClone();
        (copy.numMulti, copy.RawNum, copy.EffectedNum) = (numMulti.Clone(), RawNum.Clone(), EffectedNum.Clone());
        copy.Lines = Lines.ToDictionary(line => line.Key, line => cloneLine(line.Value));
        return copy;
    }
}
