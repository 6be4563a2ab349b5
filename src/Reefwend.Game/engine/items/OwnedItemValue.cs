namespace IdleClickerGameEngine;

/// <summary>The wallet: the player's amount of every item, as values that can be watched.</summary>
public sealed class OwnedItemValue
{
    public Dictionary<string, ValueMonitor<BigNum>> values =
        TableManager.GetItem().Build(row => new ValueMonitor<BigNum>(row.DefaultValue));

    /// <summary>An item's amount. Setting it tells the item's watchers, but counts no coins as gained.</summary>
    public BigNum this[string itemId]
    {
        get => MonitorOf(itemId).Value;
        set => MonitorOf(itemId).Value = value;
    }

    public ValueMonitor<BigNum> MonitorOf(string itemId) => values.Need("Item", itemId);

    /// <summary>Credits or charges one item. Coins credited also count as gained.</summary>
    public void Add(bool isPlus, string itemId, BigNum num)
    {
        var monitor = MonitorOf(itemId);
        monitor.Value = isPlus ? monitor.Value + num : monitor.Value - num;
        if (!isPlus || itemId != GameConst.COIN) return;
        Add(true, GameConst.COIN_GAINED_ASC, num);
        Add(true, GameConst.COIN_GAINED_LIFE, num);
    }

    public void Add(bool isPlus, ItemValue itemValue, double itemValueFactor)
    {
        for (int i = 0; i < itemValue.values.Count; i++)
        {
            var (itemId, amount) = itemValue.values.GetAt(i);
            Add(isPlus, itemId, amount * itemValueFactor);
        }
    }

    /// <summary>The same amounts, watched by no one.</summary>
    public OwnedItemValue Copy() =>
        new() { values = values.ToDictionary(entry => entry.Key, entry => new ValueMonitor<BigNum>(entry.Value.Value), values.Comparer) };

    public bool IsEnoughToMinus(ItemValue other)
    {
        foreach (var (itemId, amount) in other.values)
        {
            if (this[itemId] < amount) return false;
        }
        return true;
    }

    public BigNum GetMainItemIdValue() => this[GameConst.COIN];

    public void SetMainItemIdValue(BigNum value) => this[GameConst.COIN] = value;

    public override string ToString() => AmountText.Of(
        values.Select(entry => (entry.Key, entry.Value.Value)),
        (itemId, amount) => itemId == GameConst.PPS ? $"\n{itemId} (+ Coin/S ): + {amount} " : AmountText.Line(itemId, amount));
}
