/*
 * Shows an Exch as a relic to be made. OnRenderer spreads its costs over the LeftObject slots that
 * Created built, and switches between two button icons by isCondReached. A click claims the
 * exchange through Claims.Try and, on success, asks for the compound panel with that exchange.
 */
namespace Reefwend.Game;

/// <summary>A relic's row on the compound tab: up to three costs, and the button that makes the relic.</summary>
public sealed class Element_Relic_Com : DynamicInfinityItem
{
    public Label txt_ComName = null!, txt_Btn1 = null!;
    public LeftObject[] leftObjs = [];
    public Picture img_Btn1_1 = null!, img_Btn1_2 = null!;
    public Node fish = null!;

    public override void OnRenderer()
    {
        if (mData is not Exch exch) return;
        txt_ComName.Text = exch.table.ExchangeID;
        (img_Btn1_1.Node.Shown, img_Btn1_2.Node.Shown) = (!exch.isCondReached.Value, exch.isCondReached.Value);
        // Counts the slots in use. Two costs leave it at 2, so slots 0 and 1 are shown and slot 2
        // is hidden; costs beyond the last slot are passed over.
        int filled = 0;
        foreach (var cost in exch.costTemp.costs.Values)
        {
            if (filled < leftObjs.Length) leftObjs[filled++].Set(cost.ItemId, cost.BaseFactor);
        }
        // Runs over all slots, not just the filled ones, so that a slot from an earlier render
        // with more costs disappears.
        for (int slot = 0; slot < leftObjs.Length; slot++) leftObjs[slot].Show(slot < filled);
        txt_Btn1.Write($"x{exch.effectNum:show}");
    }

    protected override void Created()
    {
        (txt_ComName, txt_Btn1) = (GetComp<Label>("Info/Txt1"), GetComp<Label>("Info/Btn1/Frame/Txt2"));
        leftObjs = [.. Enumerable.Range(1, 3).Select(slot => new LeftObject(Node.Find($"Info/Left/Obj{slot}")))];
        (img_Btn1_1, img_Btn1_2) = (GetComp<Picture>("Info/Btn1/Frame/Icon1"), GetComp<Picture>("Info/Btn1/Frame/Icon2"));
        fish = Node.Find("Info/Btn1/Frame/Fish");
        SetBtn("Info/Btn1", () =>
        {
            // A failed claim stops here, so the panel is requested only after a successful one.
            if (mData is not Exch exch || !Claims.Try(exch)) return;
            ScreenRequests.ShowElement(typeof(Panel_Relic.Panel_Relic_Com), false, exch);
        });
    }

    /// <summary>One cost slot.</summary>
    public sealed class LeftObject(Node slot)
    {
        public readonly Node gameObject = slot;
        public readonly Picture icon = slot.Find("Icon").Get<Picture>();
        public readonly Label name = slot.Find("Txt2").Get<Label>(), count = slot.Find("Txt1").Get<Label>();

        public void Set(string itemId, BigNum itemCount)
        {
            var items = ItemMgr.Instance;
            name.Text = itemId;
            count.Write($"{items.ownedItem[itemId]:show} / {itemCount}");
            // An item without a sprite gets null, which replaces the icon of the item shown
            // before.
            icon.Sprite = items.itemSpr.GetValueOrDefault(itemId);
        }

        public void Show(bool isShow) => gameObject.Shown = isShow;
    }
}
