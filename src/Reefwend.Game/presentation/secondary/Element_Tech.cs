/*
 * Shows a Tech with its icon, effect, price and state, and buys it on a click. OnRenderer first
 * gathers what the row depends on and compares it with lastState, so the widgets are touched only
 * after a change. CanPay supplies the affordability, and Created has to run first to bind the
 * widgets.
 */
namespace Reefwend.Game;

/// <summary>A tech's row: what it does, what it costs and whether it can be had.</summary>
public sealed class Element_Tech : DynamicInfinityItem
{
    public Picture img_TechIcon = null!;
    public Label txt_TechEffect = null!, txt_TechCost = null!, txt_Btn1 = null!;
    public Node rect_TechIcon = null!, btn1_Disable = null!;

    Last<(Tech, BigNum? Coins, bool Affordable, bool Locked, bool Owned)> lastState;

    public override void OnRenderer()
    {
        if (mData is not Tech { table: var row } tech) return;
        // Null for a tech that is not Buyable or has no costTemp; such a tech counts as affordable
        // and its price reads "FREE".
        var price = row.Buyable ? tech.costTemp?.EffectedNum : null;
        bool affordable = price is null || CanPay(price);
        var coins = price?.GetMainItemIdValue();
        // Whatever the lines below display has to be part of this tuple, or a change in it would
        // not reach the screen.
        if (!lastState.Changes((tech, coins, affordable, tech.isLocked.Value, tech.isOwned.Value))) return;

        img_TechIcon.Sprite = tech.spr;
        Universal.SetIconRect(rect_TechIcon, row.SpriteResizeMode);
        txt_TechEffect.Text = EffectMgr.Instance.GetEffectShowTextByTemplateStr(row.EffectTemplate);
        txt_TechCost.Text = coins?.ToShow() ?? "FREE";
        // Locked is tested first, so a tech that is both locked and owned reads "Locked".
        txt_Btn1.Text = tech.isLocked.Value ? "Locked" : tech.isOwned.Value ? "bought" : "buy";
        btn1_Disable.Shown = !affordable;
        if (row.Buyable && affordable) Log.Debug(row.TechID);
    }

    protected override void Created()
    {
        rect_TechIcon = Node.Find("IconMask/Frame/Icon");
        img_TechIcon = rect_TechIcon.Get<Picture>();
        (txt_TechEffect, txt_TechCost, txt_Btn1) = (GetComp<Label>("Txt1"), GetComp<Label>("Txt2"), GetComp<Label>("Btn1/Frame/Txt"));
        btn1_Disable = Node.Find("Btn1/Disable");
        btn1_Disable.Shown = false;
        SetBtn("Btn1", () =>
        {
            (mData as Tech)?.ToBuy();
            Log.Debug("Btn1 Click");
        });
    }

    /// <summary>A price in an item that the wallet does not know leaves the cover as it was.</summary>
    bool CanPay(ItemValue price)
    {
        try
        {
            return ItemMgr.Instance.ownedItem.IsEnoughToMinus(price);
        }
        catch (KeyNotFoundException error)
        {
            Log.Error(error.Message);
            // The cover is shown when the tech is not affordable, so its inverse repeats the last
            // answer: a visible cover gives false and stays visible. Before the first render
            // Created has hidden it, which gives true.
            return !btn1_Disable.Shown;
        }
    }
}
