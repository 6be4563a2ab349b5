namespace IdleClickerGameEngine;

/// <summary>Points gathered toward a pity drop.</summary>
public sealed class AccuPoint(Tab_AccuPoint row)
{
    public readonly Tab_AccuPoint table = row;

    public readonly Dictionary<int, int> lvToThreshold = row.Threshold.Split(GameConst.SPLIT).Index()
        .ToDictionary(level => level.Index + 1, level => Invariant.ParseInteger<int>(level.Item));

    public int count;
    public int lv;

    /// <summary>Whether the pity drop is due: surely above the threshold, by chance up to it. Only a hit by chance uses points.</summary>
    public bool RandAccuDrop(ref DropResult result)
    {
        if (count <= 0) return false;
        int threshold = lvToThreshold[Math.Clamp(lv, 1, lvToThreshold.Count)];
        if (threshold < count) return true;
        float ratio = (float)count / threshold;
        if (!WeightedRandom.IsHappen(table.RandFactorA * ratio * ratio + table.RandFactorB * ratio + table.RandFactorC)) return false;
        lv = Math.Min(lv, table.MaxLevel);
        count -= threshold;
        return true;
    }
}
