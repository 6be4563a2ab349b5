/*
 * Checks a keyed cache whose additions and removals are queued until Adjust applies them, so that
 * a walk over it is not disturbed. Adjust returns whether the contents changed, and the callback
 * given to the constructor hears the same answer. Items that implement IOverlying are counted
 * under one key instead of being ignored as duplicates.
 */
namespace Reefwend.Game.Tests;

public sealed class TraversalCacheTests
{
    [Fact]
    public void ChangesMadeDuringAWalkWaitAndKeepTheOrder()
    {
        List<bool> reports = [];
        TraversalCache<Item> cache = new(new() { ["a"] = new("a"), ["b"] = new("b") }, reports.Add);
        Item first = new("c"), passing = new("d");
        cache.Traversal(item =>
        {
            if (item.Key == "a") cache.Remove(item);
            cache.Remove(passing);
            // This runs for both "a" and "b", so the changes are queued twice. Of the two items
            // with key "c" the first is kept, and "d", queued for both adding and removal, does
            // not stay.
            foreach (var added in (Item[])[first, new("c"), passing]) cache.Add(added);
        });
        Assert.False(cache.Contains(first));
        Assert.True(cache.Adjust());
        Assert.Equal(["b", "c"], cache.GetDic().Keys);
        Assert.Same(first, cache.GetDic()["c"]);

        cache.Add(new("b"));
        cache.Remove(new("absent"));
        Assert.False(cache.Adjust());
        Assert.Equal([true, false], reports);
    }

    [Fact]
    public void ItemsOfOneKeyMergeAndAreQueuedByIdentity()
    {
        TraversalCache<Stack> cache = new();
        Stack stored = new("buff"), equal = new("buff");
        // The two records are equal by value, so the queue must compare references: the repeated
        // one counts once and the other still counts, making 2.
        foreach (var added in (Stack[])[stored, stored, equal]) cache.Add(added);
        cache.Adjust();
        Assert.Equal((2, 0), (stored.Count, equal.Count));

        foreach (bool stays in (bool[])[true, false])
        {
            // Removal goes by key, so the item that was never stored will do. The count falls from
            // 2 to 1, then to 0, and the entry goes.
            cache.Remove(equal);
            Assert.True(cache.Adjust());
            Assert.Equal(stays, cache.DicContainsKey("buff"));
        }
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void ClearingDropsWhatIsQueued(bool isWithDic, int left)
    {
        TraversalCache<Item> cache = new(new OrderedDictionary<string, Item> { ["a"] = new("a") });
        cache.Add(new("b"));
        cache.Remove(new("a"));
        cache.Clear(isWithDic);
        Assert.Equal((false, left), (cache.Adjust(), cache.GetDic().Count));
    }

    record Item(string Key) : IStrKey
    {
        public string GetKey() => Key;
    }

    sealed record Stack(string Key) : Item(Key), IOverlying<Stack>
    {
        public int Count { get; private set; }

        /// <summary>
        /// True means that nothing is left under this key.
        /// </summary>
        public bool Overlying(bool isAdd, Stack t) => (Count += isAdd ? 1 : -1) == 0;
    }
}
