/*
 * Checks the random helpers by drawing many times. AssertShare compares how often a draw succeeds
 * with the share expected, and Outcomes gathers the distinct results where the possible ones are
 * few. The expected shares are exact counts of equally likely throws, so they also pin down
 * whether the ends of a range are included.
 */
namespace Reefwend.Game.Tests;

public sealed class RandomTests : CoreTest
{
    const int Draws = 200_000;

    /// <summary>
    /// The throw is one of the hundredths 0.01 to 1.00 and must reach the chance: for 0.25, the 76
    /// values from 0.25 up succeed.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.25f, 0.76)]
    [InlineData(1f, 0.01)]
    [InlineData(1.01f, 0)]
    public void ALargerChanceIsRarer(float prob, double share) => AssertShare(share, () => WeightedRandom.IsHappen(prob));

    [Theory]
    [InlineData(1, 1)]
    [InlineData(7501, 0.25)]
    [InlineData(10000, 0.0001)]
    [InlineData(10001, 0)]
    public void AHeavierCandidateSucceedsLess(int weight, double share) =>
        AssertShare(share, () => WeightedRandom.GetRandomResult_Indi(new() { Weight = weight }));

    // The light one wins when its throw is at least 9 higher.
    [Theory]
    [InlineData(0, 3 / 121.0)]
    [InlineData(99, 91 * 92 / 2 / 10000.0)]
    [InlineData(8, 0)]
    public void APickAddsAThrowToEachWeight(int maxWeight, double lightShare)
    {
        // With 99 each throw is 0 to 99, and 91 + 90 + ... + 1 pairs differ enough. With 0 the
        // throws run from 0 to 10, leaving (9, 0), (10, 0) and (10, 1) of 121.
        RandomObject[] pair = [new() { Weight = 0 }, new() { Weight = 9 }];
        AssertShare(lightShare, () => WeightedRandom.GetRandomResult_Union(pair, maxWeight) == pair[0]);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(3, 0)]
    public void APickNeedsMoreCandidatesThanItsCount(int candidates, int count) =>
        Assert.Null(WeightedRandom.GetRandomList([.. Enumerable.Repeat(new RandomObject(), candidates)], count, 0));

    [Fact]
    public void TheShufflesReachOnlyTheirOwnArrangements()
    {
        // The last item stays in place here, while ShuffleList moves each item.
        Assert.Equal(["123", "213"], Outcomes(() => string.Concat(Universal.Shuffle([1, 2, 3]))));
        Assert.Equal(["231", "312"], Outcomes(() =>
        {
            int[] items = [1, 2, 3];
            Universal.ShuffleList(items);
            return string.Concat(items);
        }));
    }

    [Fact]
    public void DrawsCoverTheirRangeAndNoMore()
    {
        Assert.Equal([-2, -1, 0], Outcomes(() => Universal.GetRandomDigital_int(-2, 1)));
        Assert.Equal([5], Outcomes(() => Universal.GetRandomDigital_int(5, 5)));
        // The width of this range does not fit in an int, so both signs must still turn up.
        Assert.Equal([-1, 1], Outcomes(() => Math.Sign(Universal.GetRandomDigital_int(int.MinValue, int.MaxValue))));
        Assert.Equal([-1f, 0f, 1f], Outcomes(() => MathF.Floor(WeightedRandom.NewGenerator().Range(-1, 2))));
    }

    [Fact]
    public void TheFirstRangeThatHoldsTheDrawWins()
    {
        // The draw is one of 0.00 to 0.99 and both ends count. The first range takes 50 values,
        // the second is left with 0.50 to 0.74, and the other 25 give -1.
        Dictionary<(float, float), int> ranges = new() { [(0, 0.49f)] = 1, [(0.2f, 0.74f)] = 2 };
        AssertShare(0.5, () => Universal.GetRandomResult(ranges) == 1);
        AssertShare(0.25, () => Universal.GetRandomResult(ranges) == -1);
        Assert.Null(Universal.GetRandomResult(new Dictionary<(float, float), string> { [(1, 2)] = "never" }));
    }

    static SortedSet<T> Outcomes<T>(Func<T> draw) => [.. Enumerable.Range(0, 500).Select(_ => draw())];

    static void AssertShare(double share, Func<bool> draw)
    {
        double seen = Enumerable.Range(0, Draws).Count(_ => draw()) / (double)Draws;
        // Four standard deviations are allowed, about 0.004 for a share of 0.25. At 0 or 1 the
        // tolerance is zero, so a single odd draw fails.
        Assert.Equal(share, seen, tolerance: 4 * Math.Sqrt(share * (1 - share) / Draws));
    }
}
