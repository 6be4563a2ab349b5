using System.Globalization;

namespace Reefwend.Game;

/// <summary>Adds to the wallet, or takes from it. For coins the number typed counts seconds of production.</summary>
public sealed class Cheat_AddItemValue : CheatForm
{
    public Label curNum_show = null!, addNum_show = null!;
    public Node asceBtn = null!;

    double inputNum;
    ItemValue? toAddNum;

    static OwnedItemValue? Wallet => ItemMgr.Instance.ownedItem;

    public override void Init()
    {
        base.Init();
        (curNum_show, addNum_show) = (Node.Find("Text1").Get<Label>(), Node.Find("Text2").Get<Label>());
        asceBtn = Node.Find("Btn2");
        Universal.SetButton(asceBtn, () => Wallet?.Add(true, GameConst.COIN, Universal.OneKPow(1, 4)), false, true);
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
        if (!double.TryParse(inputField.Text.Trim(), CultureInfo.InvariantCulture, out double typed)) return;
        var amount = id == GameConst.COIN ? Wallet.values[GameConst.PPS].Value * typed : typed;
        // "NaN" and "1e999" parse too, and would spoil the save.
        if (!double.IsFinite(amount.Value)) return;
        inputNum = typed;
        addNum_show.Write($"{amount:show}");
        if (isItem) toAddNum = new ItemValue(false, null).Sign(id, Math.Abs(amount.Value), ItemValueOp.None);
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
        if (toAddNum is not null) Wallet!.Add(inputNum > 0, toAddNum, 1);
        toAddNum = null;
    }
}
