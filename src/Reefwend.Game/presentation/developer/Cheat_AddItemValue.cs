namespace Reefwend.Game;

/// <summary>
/// Adds to the wallet, or takes from it. For coins the number typed counts seconds of production. What would leave the wallet
/// as no save may hold is refused, with its reason in the log.
/// </summary>
public sealed class Cheat_AddItemValue : CheatForm
{
    public Label curNum_show = null!, addNum_show = null!;
    public Node asceBtn = null!;
    public Node refusal = null!;

    double inputNum;
    ItemValue? toAddNum;

    static OwnedItemValue? Wallet => ItemMgr.Instance.ownedItem;

    public override void Init()
    {
        base.Init();
        (curNum_show, addNum_show) = (Node.Find("Text1").Get<Label>(), Node.Find("Text2").Get<Label>());
        (asceBtn, refusal) = (Node.Find("Btn2"), Node.Find("Refusal"));
        Universal.SetButton(asceBtn, () => AddIfSaveable(true, Prepared(GameConst.COIN, Universal.OneKPow(1, 4))), false, true);
    }

    public override void SetDropDown() =>
        dropdown.SetOptions([.. TableManager.GetItem().Values.Select(rows => rows[0].ItemID), "千万别点，后果自负！"]);

    public string GetDropdownValue() => dropdown.Chosen;

    /// <summary>Prepares the amount that a press adds.</summary>
    public void GetMatrixingStr()
    {
        string id = GetDropdownValue();
        bool isItem = Wallet!.values.ContainsKey(id);
        if (!isItem) toAddNum = null;
        // Read as the tables are, so that "1,5" is no number rather than 15.
        if (!Invariant.TryParseReal(inputField.Text.Trim(), out double typed)) return;
        var amount = id == GameConst.COIN ? Wallet.values[GameConst.PPS].Value * typed : typed;
        if (!double.IsFinite(amount.Value)) return;
        inputNum = typed;
        addNum_show.Write($"{amount:show}");
        if (isItem) toAddNum = Prepared(id, Math.Abs(amount.Value));
    }

    public void ShowCurNum()
    {
        if (Wallet!.values.TryGetValue(GetDropdownValue(), out var owned)) curNum_show.Write($"{owned.Value:show}");
    }

    protected override void Refresh()
    {
        GetMatrixingStr();
        SetDropListCanvas();
        ShowCurNum();
    }

    protected override void Submit()
    {
        if (toAddNum is not null) AddIfSaveable(inputNum > 0, toAddNum);
        toAddNum = null;
    }

    static ItemValue Prepared(string itemId, BigNum amount) => new ItemValue(false, null).Sign(itemId, amount, ItemValueOp.None);

    void AddIfSaveable(bool isPlus, ItemValue amount)
    {
        if (Wallet is not { } wallet) return;
        var after = wallet.Copy();
        after.Add(isPlus, amount, 1);
        try
        {
            SaveCheck.CheckWallet(after.values);
        }
        catch (InvalidDataException error)
        {
            refusal.Shown = true;
            Cheat.Instance.record(error.Message);
            return;
        }
        refusal.Shown = false;
        wallet.Add(isPlus, amount, 1);
    }
}
