/*
 * Runs one card at a time: Open shows it and sets the time, Tick counts down, and Close hides it
 * and sends the outcome to AdsManager. Close is reached from the cross or from Tick at zero.
 */
namespace Reefwend.Game;

/// <summary>Our own advertisement host: a full-screen card with a countdown. Every card answers with exactly one word.</summary>
public sealed class HouseAds(int strategy) : Component, IAdsHost, ITickable
{
    public const float RewardedSeconds = 5, InterstitialSeconds = 3;

    Node card = null!;
    Label countdown = null!;
    float secondsLeft;
    bool isRewarded;

    public int getAdsPrior() => strategy;
    public bool isAdsReady() => strategy != 0 && !card.Shown;
    public void showRewardAds() => Open(rewarded: true);
    public void showInterstitialAds() => Open(rewarded: false);

    public void Tick(float dt)
    {
        if (!card.Shown) return;
        secondsLeft -= dt;
        if (secondsLeft > 0) ShowCountdown();
        else Close();
    }

    protected override void Created()
    {
        card = Node.Find("Root");
        countdown = card.Find("Countdown/Txt").Get<Label>();
        Universal.SetButton(card.Find("Close"), Close, false, true);
    }

    void Open(bool rewarded)
    {
        // A request during a running card is dropped, so it can't restart the countdown or change
        // which word is sent.
        if (card.Shown) return;
        (card.Shown, card.Find("RewardHint").Shown, isRewarded) = (true, rewarded, rewarded);
        secondsLeft = rewarded ? RewardedSeconds : InterstitialSeconds;
        ShowCountdown();
    }

    /// <summary>
    /// Rounds up, so 4.2 seconds left shows 5.
    /// </summary>
    void ShowCountdown() => countdown.Write($"{MathF.Ceiling(secondsLeft)}");

    void Close()
    {
        card.Shown = false;
        // Time left means the player closed early: a rewarded card closed at 2 seconds sends
        // ClosedWord, and one run down to 0 sends RewardedWord.
        string word = !isRewarded ? IAdsHost.InterstitialClosedWord : secondsLeft > 0 ? IAdsHost.ClosedWord : IAdsHost.RewardedWord;
        World.Current.Send(nameof(AdsManager), nameof(AdsManager.AdsSDKCallBack), word);
    }
}
