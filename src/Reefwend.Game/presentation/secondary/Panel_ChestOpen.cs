/*
 * Binds a chest window with six item slots and a button that hides it. The panel only builds the
 * slots in OnInit; whoever uses list fills them with Set and switches them with Show.
 */
namespace Reefwend.Game;

/// <summary>Shows what came out of a chest, in up to six slots.</summary>
public sealed class Panel_ChestOpen : PanelSingle
{
    public Picture img_Light = null!, img_Chest = null!;
    public List<infoObj> list = [];

    protected override void OnInit()
    {
        base.OnInit();
        (img_Light, img_Chest) = (GetComp<Picture>("Frame/Img"), GetComp<Picture>("Img"));
        // Nodes count from 1 and the list from 0, so list[0] is Obj1 and list[5] is Obj6.
        list = [.. Enumerable.Range(1, 6).Select(slot => new infoObj(root.Find($"Info/Obj{slot}")))];
        SetBtn("Btn1", Hide);
    }

    public sealed class infoObj(Node slot)
    {
        public readonly Node gameObject = slot;
        public readonly Picture icon = slot.Find("Icon").Get<Picture>();
        public readonly Label name = slot.Find("Txt").Get<Label>(), count = slot.Find("Count/Txt").Get<Label>();

        public void Set(string itemId, double itemCount)
        {
            (name.Text, count.Text) = (itemId, new BigNum(itemCount).ToShow());
            // An item without a sprite gets null, so no earlier icon remains.
            icon.Sprite = ItemMgr.Instance.itemSpr.GetValueOrDefault(itemId);
        }

        public void Show(bool isShow) => gameObject.Shown = isShow;
    }
}
