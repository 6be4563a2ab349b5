/*
 * Presents the length of an absence and its earnings, which Set supplies after OnInit has found
 * the labels. The payout follows OfferPanel, and each way of taking the offer also resets the
 * stored offline duration to zero.
 */
namespace Reefwend.Game;

/// <summary>Offers the earnings of a long absence.</summary>
public sealed class Panel_Offline : OfferPanel
{
    public Label txt_OfflineDuration = null!;
    public TimeSpan offlineSpan;
    public ItemValue? offlineProd;

    public void Set(TimeSpan offlineSpan, ItemValue offlineProd)
    {
        (this.offlineSpan, this.offlineProd) = (offlineSpan, offlineProd);
        txt_OfflineDuration.Text = Universal.SpanToDurationStr(offlineSpan);
        Offer(offlineProd);
    }

    /// <summary>Hides the popup and credits the earnings once, without a burst or an event.</summary>
    public void OnClose(bool isWatchAds) => Show(false, _ =>
    {
        // If the offer has already been taken, the popup is hidden but nothing is credited or
        // reset.
        if (Claim() is not { } offer) return;
        ItemMgr.Instance.ownedItem.Add(true, offer, 1);
        ClearUnrewarded();
    });

    protected override void OnInit()
    {
        base.OnInit();
        (txt_OfflineDuration, txt_Reward) = (GetComp<Label>("Txt3"), GetComp<Label>("Txt5"));
    }

    protected override void TakeOnce(ItemValue offer)
    {
        Pay(offer, isWatchAds: false);
        ClearUnrewarded();
        GameLog.Instance.Send(GameConst.LTYPE_offlinecoin, "False", txt_OfflineDuration.Text);
    }

    protected override void TakeTwice(ItemValue offer)
    {
        // Built before Pay alters the wallet, though it is sent last.
        var before = GameLog.Instance.GetContent(GameConst.LTYPE_offlinecoin, "True", txt_OfflineDuration.Text);
        Pay(offer, isWatchAds: true);
        ClearUnrewarded();
        GameLog.Instance.Send(GameConst.LTYPE_adfinishoffline);
        GameLog.Instance.Send(before);
    }

    /// <summary>
    /// Called after a credit, so that the absence just paid for is no longer on record.
    /// </summary>
    static void ClearUnrewarded() => ItemMgr.Instance.ownedItem.values[GameConst.OFFLINE_DURATION].Value = 0;
}
