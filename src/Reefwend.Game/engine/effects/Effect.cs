namespace IdleClickerGameEngine;

/// <summary>One modifier of the economy. A percent is a factor: "Prod" 150 is half as much again, "ProdSpeed" 50 twice as fast.</summary>
public sealed class Effect
{
    /// <summary>The items of an effect that names none.</summary>
    public static readonly IReadOnlyList<string> mainItemIds = [GameConst.COIN];

    public readonly Tab_Effect table;
    public readonly string[] paramsArray;
    public readonly EffectValue value;

    public Effect(Tab_Effect row)
    {
        table = row;
        var fields = paramsArray = row.Params.Split(GameConst.SPLIT);
        value = new(true, row.EffectType);
        switch (row.EffectType)
        {
            case GameConst.ETYPE_PROD or GameConst.ETYPE_COST: // unit type | unit id | item id | percent
                SetEntry(fields.Id(2), fields.Real<double>(3) / 100);
                break;
            case GameConst.ETYPE_PRODSPEED: // unit type | unit id | percent
                value.speedEffect = fields.Real<float>(2) / 100;
                break;
            case GameConst.ETYPE_CLICKPROD: // BASE or MULTI | number | thousand-power
                SetEntry(null, fields[0] == "MULTI" ? fields.Amount(1) / 100 : fields.Amount(1));
                break;
            case GameConst.ETYPE_CHANGEITEM: // operation | item id | number | thousand-power
                SetEntry(fields.Id(1), fields.Amount(2));
                break;
            case GameConst.ETYPE_DPSCHANGEITEM: // unit type | unit id | unused | item id | seconds
                SetEntry(fields.Text(3), fields.Real<double>(4));
                break;
            case GameConst.ETYPE_DROPTEMPLATE: // drop template id
                value.dropTemp = DropMgr.Instance.GetTemplate(fields[0]);
                break;
        }
    }

    /// <summary>The units that a continuous effect reaches. Found at first use, since effects are built before the units.</summary>
    internal HashSet<Unit> Targets => field ??= paramsArray.Id(1) is { } unitId
        ? UnitMgr.Instance.all.TryGetValue(unitId, out var unit) ? [unit] : []
        : [.. UnitsByType.GetValueOrDefault(paramsArray[0]) ?? []];

    Dictionary<string, List<Unit>> UnitsByType => UnitMgr.Instance.effectToUnit[table.EffectType];

    public string[] GetParamsArray() => paramsArray;

    /// <summary>Performs a "ChangeItem" effect.</summary>
    public void ModifyOwnedItem()
    {
        bool namesItem = paramsArray.Id(1) is not null;
        foreach (var (itemId, amount) in value.itemValue.values)
        {
            if (namesItem || amount != 0) OnModifyOwnedItem(itemId, amount.Value);
        }
    }

    /// <summary>Applies the effect's operation to an owned item. Coins made this way do not count as gained.</summary>
    public void OnModifyOwnedItem(string itemName, double value)
    {
        var wallet = ItemMgr.Instance.ownedItem;
        switch (paramsArray[0])
        {
            case "CHANGE": wallet[itemName] = value; break;
            case "MULTI": wallet[itemName] *= value; break;
            case "ADD": wallet[itemName] += value; break;
            case "MAX": wallet[itemName] = BigNum.Max(wallet[itemName], value); break;
            case "MIN": wallet[itemName] = BigNum.Min(wallet[itemName], value); break;
        }
    }

    /// <summary>Performs a "DropTemplate" effect: one draw, whose items go to the wallet. The callback is not called.</summary>
    public void GetDropResult(Action<DropResult>? onGetDropResule)
    {
        if (value.dropTemp is null) return;
        DropResult result = new();
        value.dropTemp.GetDropResult(ref result, 0);
        ItemMgr.Instance.ownedItem.Add(true, result.itemValue, 1);
    }

    /// <summary>Fills the vector with what a "DPSChangeItem" effect is worth: so many seconds of its units' production.</summary>
    public void SetDPSChangeItemValue(ref ItemValue result)
    {
        result.Reset();
        if (paramsArray.Id(1) is { } unitId) result += UnitMgr.Instance.all.Need("Unit", unitId).itemFlow.PPS;
        else if (paramsArray.Id(0) is { } unitType)
        {
            var units = UnitsByType.GetValueOrDefault(unitType)
                ?? throw new KeyNotFoundException($"The table Unit has no row of the type \"{unitType}\".");
            foreach (var unit in units) result += unit.itemFlow.PPS;
        }
        else result.Sign(GameConst.COIN, ItemMgr.Instance.ownedItem[GameConst.PPS], ItemValueOp.None);
        result *= value.itemValue;
    }

    public ItemValue GetDPSChangeItemValue()
    {
        ItemValue result = new();
        SetDPSChangeItemValue(ref result);
        return result;
    }

    void SetEntry(string? itemId, BigNum entry)
    {
        foreach (string id in itemId is null ? mainItemIds : [itemId]) value.itemValue.Sign(id, entry, ItemValueOp.None);
    }
}
