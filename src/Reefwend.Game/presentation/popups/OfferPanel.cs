/*
 * Holds one offer of coins and makes sure it is paid out at most once. A subclass sets txt_Reward
 * in OnInit and calls Offer; closing the popup then leads to TakeOnce, and a rewarded
 * advertisement to TakeTwice, both through Claim. The subclass finishes by calling Pay, which
 * credits the amount and hides the popup.
 */
using System.Globalization;

namespace Reefwend.Game;

/// <summary>A popup that offers coins: once for closing it, twice for a rewarded advertisement, and never again after that.</summary>
public abstract class OfferPanel : PanelSingle
{
    public Label txt_Reward = null!;
    public Node disable_Btn1 = null!;

    Vector2 CoinEffectWorldPos_Btn1;
    ItemValue? untaken;

    public void OnAdsRewarded()
    {
        // The Requester test comes first, so an advertisement requested by another panel does not
        // use up this offer.
        if (AdsManager.Instance.Requester == this && Claim() is { } offer) TakeTwice(offer);
    }

    public void OnAdsClosed()
    {
        // After a reward the offer is already claimed and this only hides the popup; without one,
        // the offer is paid once.
        if (AdsManager.Instance.Requester == this) Close();
    }

    protected abstract void TakeOnce(ItemValue offer);
    protected abstract void TakeTwice(ItemValue offer);

    protected virtual void Watch() => AdsManager.Instance.ShowRewardAds(this);

    protected override void OnInit()
    {
        base.OnInit();
        root.Find("Btn1").Shown = AdsManager.Instance.Subscribe(OnAdsRewarded, OnAdsClosed);
        disable_Btn1 = root.Find("Btn1/Disable");
        CoinEffectWorldPos_Btn1 = root.Find("Btn1/Region").WorldPosition;
        SetBtn("Btn1", Watch);
        SetBtn("Btn3", Close);
    }

    protected void Offer(ItemValue offer)
    {
        untaken = offer;
        txt_Reward.Text = offer.GetMainItemIdValue().ToShow();
    }

    /// <summary>The offer, to the first who asks.</summary>
    protected ItemValue? Claim()
    {
        (var offer, untaken) = (untaken, null);
        // The field was emptied in the same step as it was read, so a second call returns null.
        return offer;
    }

    /// <summary>Credits the offer with a burst of coins and hides the popup.</summary>
    protected void Pay(ItemValue offer, bool isWatchAds)
    {
        string now = Universal.GetStandardNowTime(GameConst.ZoneId_PacificStandardTime).ToString(CultureInfo.InvariantCulture);
        Cheat.Instance.record($"{now} {GetType().Name} {(isWatchAds ? "广告播完" : "直接关闭")} 已加钱");
        ItemMgr.Instance.ownedItem.Add(true, offer, isWatchAds ? 2 : 1);
        Anim_CoinCollect.Instance.BoombToCollectCurrency(1, CoinEffectWorldPos_Btn1);
        Hide();
    }

    void Close()
    {
        if (Claim() is { } offer) TakeOnce(offer);
        else Hide();
    }
}
