namespace Reefwend.Game;

public sealed partial class Universal
{
    /// <summary>From <paramref name="min"/> up to, but not including, <paramref name="max"/>.</summary>
    public static int GetRandomDigital_int(int min, int max) => WeightedRandom.NewGenerator().Next(min, max);

    /// <summary>Shuffles in place so that every item moves.</summary>
    public static void ShuffleList<T>(IList<T> list)
    {
        var dice = WeightedRandom.NewGenerator();
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = dice.Next(0, i);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    /// <summary>Moves the items into a new list in random order; the last one stays last.</summary>
    public static List<int> Shuffle(List<int> list)
    {
        List<int> shuffled = new(list.Count);
        while (list.Count > 0)
        {
            int index = list.Count > 1 ? GetRandomDigital_int(0, list.Count - 1) : 0;
            shuffled.Add(list[index]);
            list.RemoveAt(index);
        }
        return shuffled;
    }

    /// <summary>The value of the first range that holds a draw from 0.00 to 0.99, or -1.</summary>
    public static int GetRandomResult(IReadOnlyDictionary<(float Low, float High), int> ranges) => DrawFrom(ranges, -1);

    /// <summary>The value of the first range that holds a draw from 0.00 to 0.99, or none.</summary>
    public static T? GetRandomResult<T>(IReadOnlyDictionary<(float Low, float High), T> ranges) => DrawFrom(ranges, default);

    static T? DrawFrom<T>(IReadOnlyDictionary<(float Low, float High), T> ranges, T? none)
    {
        float drawn = GetRandomDigital_int(0, 100) / 100f;
        foreach (var (range, value) in ranges)
        {
            if (range.Low <= drawn && drawn <= range.High) return value;
        }
        return none;
    }
}
