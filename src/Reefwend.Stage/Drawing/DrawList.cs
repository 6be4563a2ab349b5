using System.Runtime.InteropServices;

namespace Reefwend.Stage;

/// <summary>What a frame shows, from back to front.</summary>
public sealed class DrawList
{
    readonly List<DrawItem> items = [];
    readonly List<(int Order, Range Items)> reordered = [];
    readonly List<(int Order, int Index)> sortKeys = [];

    public Rgba Background { get; private set; }
    public ReadOnlySpan<DrawItem> Items => CollectionsMarshal.AsSpan(items);

    internal int Count => items.Count;

    internal void Clear(Rgba background)
    {
        Background = background;
        items.Clear();
    }

    internal void Add(in DrawItem item) => items.Add(item);

    /// <summary>Notes that the items from <paramref name="start"/> on leave the order of the tree.</summary>
    internal void Reorder(int start, int order) => reordered.Add((order, start..Count));

    /// <summary>Sorts the items of one canvas by their noted orders, keeping the order of equals.</summary>
    internal void Settle(int start)
    {
        if (reordered.Count == 0) return;
        CollectionsMarshal.SetCount(sortKeys, Count);
        var keys = CollectionsMarshal.AsSpan(sortKeys);
        for (int i = start; i < keys.Length; i++) keys[i] = (0, i);
        foreach (var (order, range) in reordered)
        {
            foreach (ref var key in keys[range]) key.Order = order;
        }
        keys[start..].Sort(CollectionsMarshal.AsSpan(items)[start..]);
        reordered.Clear();
    }
}
