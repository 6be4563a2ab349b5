namespace Reefwend.Game;

/// <summary>Whoever shows the advertisements. It answers with a text message to <see cref="AdsManager.AdsSDKCallBack"/>.</summary>
public interface IAdsHost
{
    const string Name = "com.brenvol.vantrel.VeltoPlayerActivity";

    const string RewardedWord = "HandleRewardBasedVideoRewarded";
    const string ClosedWord = "HandleRewardBasedVideoClosed";
    const string InterstitialClosedWord = "HandleInterstitialVideoClosed";

    /// <summary>The strategy: 0 for no advertisements, 1 to 4 for a pacing of interstitials.</summary>
    int getAdsPrior();

    bool isAdsReady();
    void showRewardAds();
    void showInterstitialAds();
}
