namespace IdleClickerGameEngine;

/// <summary>An amount of one item that grows with a level: base × quadratic part × compound part.</summary>
public abstract class ItemFlowInc(string itemId, BigNum baseFactor, string incTemplate)
{
    public readonly string ItemId = itemId;
    public readonly BigNum BaseFactor = baseFactor;

    /// <summary>The growth group; the none-marker means the same amount at every level.</summary>
    public readonly string IncTemplateStr = incTemplate;

    /// <summary>The growth factor below level 1.</summary>
    protected abstract BigNum FactorAtLevelZero { get; }

    protected abstract IGrowthGroups Groups { get; }

    public static BigNum GetByLv(ItemFlowInc flow, int lv) =>
        Universal.IsNullStr(flow.IncTemplateStr) ? flow.BaseFactor : flow.BaseFactor * GetIncFactor(flow, lv);

    public static BigNum GetIncFactor(ItemFlowInc flow, int lv)
    {
        if (lv <= 0) return flow.FactorAtLevelZero;
        var (groups, group) = (flow.Groups, flow.IncTemplateStr);
        return GetBaseInc(lv, groups.GetBaseInc(group)) * GetMultiplyInc(lv - 1, groups.GetMultiplyInc(group));
    }

    /// <summary>A·lv² + B·lv + C of the first range that holds the level, or 1.</summary>
    public static BigNum GetBaseInc(int lv, OrderedDictionary<LevelRange, (float A, float B, float C)> ranges)
    {
        foreach (var (range, (a, b, c)) in ranges)
        {
            // B·lv is a single-precision product; widening it first would change every tuned price a little.
            if (range.Contains(lv)) return (double)lv * lv * a + (float)(b * lv) + c;
        }
        return 1;
    }

    /// <summary>Every range's factor, compounded once for each of its levels up to <paramref name="lv"/>.</summary>
    public static BigNum GetMultiplyInc(int lv, OrderedDictionary<LevelRange, float> ranges)
    {
        double product = 1;
        foreach (var (range, factor) in ranges)
        {
            int levels = range.CountUpTo(lv);
            if (levels != 0) product *= Math.Pow(factor, levels);
        }
        return product;
    }
}
