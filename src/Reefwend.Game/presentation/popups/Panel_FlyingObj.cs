/*
 * Works out a gift from production whenever the popup opens and passes it to the offer logic of
 * OfferPanel. Closing pays it once and a rewarded advertisement twice, with different log events.
 * OnInit also wires the chest test buttons.
 */
namespace Reefwend.Game;

/// <summary>Offers the balloon's gift: some seconds of production, as it stands when the popup opens.</summary>
public sealed class Panel_FlyingObj : OfferPanel
{
    /// <summary>The items behind the developer's buttons "ChestTest/Btn1" and onward.</summary>
    public static readonly string[] TestChests =
        ["Chest_Horse_1", "Chest_Horse_2", "Chest_Horse_3", "Chest_AD_1", "Chest_Shell_1", "Chest_Gem1", "Chest_Gem2", "Chest_Gem3"];

    ItemValue reward = null!;

    public override bool Show(bool isShow, Action<PanelSingle>? InTheEnd)
    {
        if (isShow) GameLog.Instance.Send(GameConst.LTYPE_clickrainbow);
        return base.Show(isShow, panel =>
        {
            // The base calls this after showing the root, and on hiding too; the test keeps a
            // closing popup from making a new offer.
            if (isShow)
            {
                EffectMgr.Instance.all["DPSProd_Coin_60"].SetDPSChangeItemValue(ref reward);
                Offer(reward);
            }
            InTheEnd?.Invoke(panel);
        });
    }

    protected override void OnInit()
    {
        base.OnInit();
        reward = new(false, null);
        txt_Reward = GetComp<Label>("Txt3");
        // The index starts at 0 and the button names at 1, so the first chest belongs to Btn1 and
        // the eighth to Btn8.
        foreach (var (index, chest) in TestChests.Index())
        {
            SetBtn($"ChestTest/Btn{index + 1}", () =>
            {
                ItemMgr.Instance.UseItem(chest);
                Log.Debug($"Chest{index + 1} Click");
            });
        }
    }

    protected override void Watch()
    {
        Log.Debug("Btn1 Click, show reward ads");
        base.Watch();
    }

    protected override void TakeOnce(ItemValue offer)
    {
        Pay(offer, isWatchAds: false);
        GameLog.Instance.Send(GameConst.LTYPE_rainbowreward, "False");
    }

    protected override void TakeTwice(ItemValue offer)
    {
        // The content is built before Pay changes the wallet and sent afterwards; built below Pay,
        // it would be drawn from the state after the credit.
        var before = GameLog.Instance.GetContent(GameConst.LTYPE_rainbowreward, "True");
        Pay(offer, isWatchAds: true);
        GameLog.Instance.Send(before);
        GameLog.Instance.Send(GameConst.LTYPE_adfinishrainbow);
    }
}
