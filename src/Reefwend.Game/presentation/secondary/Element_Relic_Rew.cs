/*
 * Shows an Exch as a trade: the cost with the amount owned, and the effect it buys. Created binds
 * the widgets that OnRenderer fills, and the button hands the exchange in mData to Claims.Try,
 * whose result is not needed here.
 */
namespace Reefwend.Game;

/// <summary>A relic's row on the reward tab: one cost, and what it buys.</summary>
public sealed class Element_Relic_Rew : DynamicInfinityItem
{
    public Label txt_RewName = null!, txt_RewDesc = null!, txt_LeftObjName = null!, txt_LeftObjCount = null!;
    public Picture img_LeftObjIcon = null!;

    public override void OnRenderer()
    {
        if (mData is not Exch exch) return;
        var items = ItemMgr.Instance;
        txt_RewName.Text = exch.table.ExchangeID;
        // The row has a single cost slot, and each pass writes to the same three widgets.
        foreach (var cost in exch.costTemp.costs.Values)
        {
            txt_LeftObjName.Text = cost.ItemId;
            txt_LeftObjCount.Write($"{items.ownedItem[cost.ItemId]:show} / {cost.BaseFactor:show}");
            img_LeftObjIcon.Sprite = items.itemSpr.GetValueOrDefault(cost.ItemId);
        }
        // The effect text and its number stand on two lines; an effectNum of 5 ends in "+5%".
        txt_RewDesc.Write($"{exch.effectShowTxt}\n+{exch.effectNum}%");
    }

    protected override void Created()
    {
        (txt_RewName, txt_RewDesc) = (GetComp<Label>("Info/Txt1"), GetComp<Label>("Info/Txt2"));
        (txt_LeftObjName, txt_LeftObjCount) = (GetComp<Label>("Info/Left/Txt"), GetComp<Label>("Info/Left/Count/Txt"));
        img_LeftObjIcon = GetComp<Picture>("Info/Left/Frame/Icon");
        SetBtn("Info/Btn1", () =>
        {
            if (mData is Exch exch) Claims.Try(exch);
        });
    }
}
