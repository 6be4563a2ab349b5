namespace IdleClickerGameEngine;

/// <summary>The levels that one row of a range table covers. Two rows with equal bounds are two ranges.</summary>
/// <param name="maxLevel">0 means no upper bound.</param>
public sealed class LevelRange(int minLevel, int maxLevel)
{
    public bool Contains(int lv) => minLevel <= lv && (maxLevel == 0 || lv <= maxLevel);

    /// <summary>How many of its levels are at most <paramref name="lv"/>.</summary>
    public int CountUpTo(int lv) => maxLevel != 0 && lv >= maxLevel ? maxLevel + 1 - minLevel : Math.Max(0, lv + 1 - minLevel);
}
