/*
 * Checks the item table, collects its icons and gives the engine one shared wallet. Init works
 * from the table alone, while LoadSaveData puts in the wallet of a save, which ownedItem then
 * reads through classSaveData. Until classSaveData is set, ownedItem is null, so ResetOnAscension
 * needs a wallet in place first.
 */
namespace IdleClickerGameEngine;

/// <summary>Holds the wallet and the items' icons.</summary>
public sealed class ItemMgr : Singleton<ItemMgr>
{
    /// <summary>The item that multiplies the coins of the production tick and of taps.</summary>
    public const string GlobalDPSBonus = "GlobalDPSBonus";

    static readonly string[] NamedByCode =
    [
        GameConst.COIN, GameConst.PPS, GameConst.COIN_GAINED_LIFE, GameConst.COIN_GAINED_ASC, GameConst.ASCE_POINT, GameConst.LAST_ASCE,
        GameConst.ASCE_COUNT, GameConst.OFFLINE_DURATION, GameConst.RELIC_PROD_BUFF, GlobalDPSBonus,
        "Gem", "ClickCoinBase", "ClickCoinMulti",
    ];

    public Dictionary<string, Sprite> itemSpr = [];
    public ClassSaveData classSaveData;

    public OwnedItemValue ownedItem => classSaveData.ownedItem;

    public void Init()
    {
        var items = TableManager.GetItem();
        // An id that code relies on must have a row: a table without "Gem", say, throws here,
        // before the old icons are dropped.
        if (Array.Find(NamedByCode, itemId => !items.ContainsKey(itemId)) is { } missing) throw Rows.Missing("Item", missing);
        itemSpr = [];
        items.ForEach(row =>
        {
            // A row without an icon gets no entry, so a lookup by item id has to allow for a miss.
            if (Rows.Icon(row.Sprite) is { } icon) itemSpr[row.ItemID] = icon;
        });
    }

    public void ResetOnAscension() => TableManager.GetItem().ForEach(row =>
    {
        if (row.ResetOnAscension) ownedItem.MonitorOf(row.ItemID).ResetTo(row.DefaultValue);
    });

    /// <summary>Activates the item's effect template.</summary>
    public void UseItem(string itemId) => EffectMgr.Instance.AddEffect(TableManager.GetItem().Row(itemId).EffectTemplate, null, 1);

    public OwnedItemValue DefaultSaveData() => new();
    public OwnedItemValue GetSaveData() => ownedItem;
    public void LoadSaveData(SaveData saveData) => classSaveData = saveData.saveData_Item;

    public record struct ClassSaveData(OwnedItemValue ownedItem);
}
