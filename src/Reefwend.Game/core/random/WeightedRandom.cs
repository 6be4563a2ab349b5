namespace IdleClickerGameEngine.Util;

/// <summary>The game's draws, each with a freshly seeded generator. The odds are peculiar, and the tables are tuned to them.</summary>
public static class WeightedRandom
{
    static readonly List<(int Index, int Score)> wlist = [];

    public static int GetRandomSeed(bool isGuid) => isGuid ? Guid.Empty.GetHashCode() : World.Current.Host.NextSeed();

    public static Dice NewGenerator() => new(GetRandomSeed(false));

    /// <summary>The larger <paramref name="prob"/>, the rarer: 0.3 is true 71 times in 100.</summary>
    public static bool IsHappen(float prob) => prob * 100 <= NewGenerator().Next(0, 100) + 1;

    /// <summary>The heavier, the rarer: weight 1 always succeeds, weight 10000 once in 10000.</summary>
    public static bool GetRandomResult_Indi(RandomObject t) => NewGenerator().Next(0, 10000) + 1 >= t.Weight;

    public static T? GetRandomResult_Union<T>(IReadOnlyList<T>? list, int maxWeight_ForUnion) where T : RandomObject =>
        GetRandomList(list, 1, maxWeight_ForUnion);

    /// <summary>The candidate whose weight plus a throw is highest. None unless there are more than <paramref name="count"/>.</summary>
    public static T? GetRandomList<T>(IReadOnlyList<T>? list, int count, int maxWeight) where T : RandomObject
    {
        if (list is null || count < 1 || list.Count <= count) return null;
        int total = maxWeight != 0 ? maxWeight + 1 : TotalWeight(list);
        var dice = NewGenerator();
        wlist.Clear();
        for (int i = 0; i < list.Count; i++) wlist.Add((i, list[i].Weight + dice.Next(0, total) + 1));
        wlist.Sort(static (a, b) => b.Score.CompareTo(a.Score));
        return list[wlist[0].Index];
    }

    static int TotalWeight(IReadOnlyList<RandomObject> list)
    {
        int total = 0;
        for (int i = 0; i < list.Count; i++) total += list[i].Weight + 1;
        return total;
    }
}
