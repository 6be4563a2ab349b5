/*
 * Keeps items by key behind two queues of pending changes. Add and Remove only fill the queues,
 * and Adjust empties them into the dictionary, so lookups and walks miss an item until then. A
 * plain item queued in both ends up absent, because removals come last.
 */
namespace Reefwend.Game;

/// <summary>A keyed set that can be changed while it is walked: additions and removals wait for <see cref="Adjust"/>.</summary>
public sealed class TraversalCache<T>(OrderedDictionary<string, T> dic, Action<bool>? onAdjust = null) where T : class, IStrKey
{
    readonly Queue<T> toAdd = [];
    readonly Queue<T> toRemove = [];

    public TraversalCache(Action<bool>? onAdjust = null) : this([], onAdjust) { }

    public void Add(T t) => EnqueueOnce(toAdd, t);
    public void Remove(T t) => EnqueueOnce(toRemove, t);

    public bool Contains(T t) => dic.ContainsKey(t.GetKey());
    public bool DicContainsKey(string key) => dic.ContainsKey(key);

    /// <summary>The stored items themselves, in the order they were added.</summary>
    public OrderedDictionary<string, T> GetDic() => dic;

    /// <summary>Applies the additions, then the removals, and tells whether anything changed.</summary>
    public bool Adjust()
    {
        bool changed = false;
        while (toAdd.TryDequeue(out var added)) changed |= Store(added);
        while (toRemove.TryDequeue(out var removed)) changed |= Drop(removed);
        // Runs on every call, with false when nothing changed.
        onAdjust?.Invoke(changed);
        return changed;
    }

    public void Traversal(Action<T>? action)
    {
        if (action is null) return;
        foreach (var (_, item) in dic) action(item);
    }

    public void Clear(bool isWithDic)
    {
        if (isWithDic) dic.Clear();
        toAdd.Clear();
        toRemove.Clear();
    }

    bool Store(T item)
    {
        string key = item.GetKey();
        bool isNew = dic.TryAdd(key, item);
        // After a first add this is the item itself, so a merging item also hears of its own
        // arrival.
        if (dic[key] is not IOverlying<T> stored) return isNew;
        stored.Overlying(true, item);
        return true;
    }

    bool Drop(T item)
    {
        string key = item.GetKey();
        if (!dic.TryGetValue(key, out var stored)) return false;
        // A plain item goes even if the one removed is another object with its key.
        if (stored is not IOverlying<T> merged || merged.Overlying(false, item)) dic.Remove(key);
        return true;
    }

    static void EnqueueOnce(Queue<T> queue, T item)
    {
        // By reference, so distinct objects sharing a key all wait and can merge.
        foreach (var queued in queue)
        {
            if (ReferenceEquals(queued, item)) return;
        }
        queue.Enqueue(item);
    }
}
