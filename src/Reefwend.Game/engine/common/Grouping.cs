namespace IdleClickerGameEngine;

static class Grouping
{
    /// <summary>The group under a key, begun empty if the key is new.</summary>
    public static TGroup GetOrAdd<TGroup>(this Dictionary<string, TGroup> groups, string key) where TGroup : new() =>
        groups.TryGetValue(key, out var group) ? group : groups[key] = new();
}
