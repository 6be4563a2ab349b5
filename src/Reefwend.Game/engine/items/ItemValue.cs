/*
 * Keeps a small vector of numbers by item id, in the order the ids joined, and does arithmetic on
 * it in place. The operators go through Combine or ApplyToAll, and Sign changes a single entry;
 * all of them end in Apply, which works by index. An id that is absent reads as the neutral value,
 * and joins at that value before an operation changes it. Sign and ExtendGet refuse an id that is
 * no item, whereas Combine and ExtendTraversal take the other vector's ids unchecked.
 */
namespace IdleClickerGameEngine;

/// <summary>Amounts or multipliers by item id. The operators change and return their left operand: clone what must be kept.</summary>
public sealed class ItemValue
{
    public readonly OrderedDictionary<string, BigNum> values = [];

    /// <summary>Set for multipliers, whose missing entries stand for 1; clear for amounts, where they stand for 0.</summary>
    public readonly bool isOrigiOne;

    public ItemValue(bool isOrigiOne = false, IEnumerable<string>? keys = null)
    {
        this.isOrigiOne = isOrigiOne;
        if (keys is null) return;
        foreach (string itemId in keys) values.Add(itemId, Neutral);
    }

    public static IEnumerable<string> allItemIds => TableManager.GetItem().Keys;

    /// <summary>The ids in the order they joined.</summary>
    public IReadOnlyList<string> itemIds => values.Keys;

    BigNum Neutral => isOrigiOne ? 1 : 0;

    /// <summary>The entry of an id, or the neutral value; the id does not join.</summary>
    public BigNum this[string itemId] => values.TryGetValue(itemId, out var value) ? value : Neutral;

    public static ItemValue operator +(ItemValue a, ItemValue b) => a.Combine(b, ItemValueOp.Plus);
    public static ItemValue operator -(ItemValue a, ItemValue b) => a.Combine(b, ItemValueOp.Minus);
    public static ItemValue operator *(ItemValue a, ItemValue b) => a.Combine(b, ItemValueOp.Multiply);
    public static ItemValue operator /(ItemValue a, ItemValue b) => a.Combine(b, ItemValueOp.Divide);
    public static ItemValue operator *(ItemValue a, BigNum n) => a.ApplyToAll(n, ItemValueOp.Multiply);
    public static ItemValue operator /(ItemValue a, BigNum n) => a.ApplyToAll(n, ItemValueOp.Divide);

    /// <summary>Lets an item join at the neutral value. An id that is no item is ignored.</summary>
    public ItemValue Extend(string itemId)
    {
        if (IsItem(itemId)) values.TryAdd(itemId, Neutral);
        return this;
    }

    /// <summary>
    /// Unlike the indexer, this makes the id join, and throws if the id is no item.
    /// </summary>
    public BigNum ExtendGet(string itemId) => values.GetAt(IndexOfItem(itemId)).Value;

    public ItemValue Sign(string itemId, BigNum value, ItemValueOp op)
    {
        // An op outside the enum is dropped before the lookup, so the id neither joins nor is
        // checked.
        if (op is >= ItemValueOp.None and <= ItemValueOp.Divide) Apply(IndexOfItem(itemId), value, op);
        return this;
    }

    public void Traversal(Action<string> onTraversal)
    {
        // Looping by index lets the callback add ids, which are then visited too; a foreach would
        // throw once the collection changed.
        for (int i = 0; i < values.Count; i++) onTraversal(values.GetAt(i).Key);
    }

    /// <summary>Visits the ids of <paramref name="other"/>, each after it has joined this vector.</summary>
    public ItemValue ExtendTraversal(ItemValue other, Action<string> onTraversal)
    {
        other.Traversal(itemId =>
        {
            values.TryAdd(itemId, Neutral);
            onTraversal(itemId);
        });
        return this;
    }

    public void Reset() => ApplyToAll(Neutral, ItemValueOp.None);

    /// <summary>
    /// Missing coins count as 0 even in a vector of multipliers, where the indexer would give 1.
    /// </summary>
    public BigNum GetMainItemIdValue() => values.TryGetValue(GameConst.COIN, out var coins) ? coins : 0;

    public ItemValue Clone() => new ItemValue(isOrigiOne).Combine(this, ItemValueOp.None);

    public override bool Equals(object? obj)
    {
        if (obj is not ItemValue other || other.isOrigiOne != isOrigiOne || other.values.Count != values.Count) return false;
        // Order does not matter, but an absent id is not equal to one present at the neutral
        // value.
        foreach (var (itemId, value) in values)
        {
            if (!other.values.TryGetValue(itemId, out var theirs) || theirs != value) return false;
        }
        return true;
    }

    /// <summary>
    /// Entries can change while the object is a dictionary key, so only the readonly flag is
    /// hashed; equal vectors still hash alike.
    /// </summary>
    public override int GetHashCode() => isOrigiOne.GetHashCode();

    public override string ToString() => AmountText.Of(values.Select(entry => (entry.Key, entry.Value)));

    static bool IsItem(string itemId) => TableManager.GetItem().ContainsKey(itemId);

    int IndexOfItem(string itemId)
    {
        int index = values.IndexOf(itemId);
        if (index >= 0) return index;
        // The throw comes before the add, so a bad id leaves the vector as it was.
        values.Add(IsItem(itemId) ? itemId : throw Rows.Missing("Item", itemId), Neutral);
        return values.Count - 1;
    }

    ItemValue Combine(ItemValue other, ItemValueOp op)
    {
        for (int i = 0; i < other.values.Count; i++)
        {
            var (itemId, value) = other.values.GetAt(i);
            // Joining at neutral gives the first operation a sound start: amounts get 0 + 5 = 5,
            // multipliers 1 * 3 = 3. Ids that only this vector has keep their values.
            values.TryAdd(itemId, Neutral, out int index);
            Apply(index, value, op);
        }
        return this;
    }

    ItemValue ApplyToAll(BigNum value, ItemValueOp op)
    {
        // Only joined ids change: doubling a multiplier vector leaves an absent id reading as 1.
        for (int i = 0; i < values.Count; i++) Apply(i, value, op);
        return this;
    }

    void Apply(int index, BigNum value, ItemValueOp op)
    {
        var entry = values.GetAt(index).Value;
        values.SetAt(index, op switch
        {
            ItemValueOp.Plus => entry + value,
            ItemValueOp.Minus => entry - value,
            ItemValueOp.Multiply => entry * value,
            ItemValueOp.Divide => entry / value,
            _ => value,
        });
    }
}
