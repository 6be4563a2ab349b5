/*
 * Plays through the advertisement card and checks when it comes, which word the host answers with
 * and who is paid for it. A test first calls Start, which fills the game field with a run under
 * one strategy, and Dispose ends that run. WaitUntil then moves real time,
 * AscensionPopupBringsACard makes a request for an interstitial by opening the popup, and Answers
 * reads the host's words back from the log.
 */
namespace Reefwend.Game.Tests;

public sealed class AdsTests : IDisposable
{
    const string Card = IAdsHost.Name + "/Root";
    const string BuyMode = "Panel_TopBar/Root/Btn3";

    /// <summary>
    /// Null until Start has run. Dispose uses it without a check, so each test has to call Start
    /// before anything else.
    /// </summary>
    TestGame game = null!;

    /// <summary>The words that the host has answered with.</summary>
    IEnumerable<string> Answers =>
        game.Host.Log.Lines.Where(line => line.StartsWith("ads SDKCallBack ", StringComparison.Ordinal)).Select(line => line.Split(' ')[2]);

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(1, 60)]
    [InlineData(2, 30)]
    public void APacedStrategyWaitsFromTheStartOfTheRunAndFromEachClose(int strategy, int gap)
    {
        Start(strategy);
        // Two seconds early leaves room for the half second that the popup is watched: with a gap
        // of 60 the request is over at about 58.5.
        WaitUntil(gap - 2);
        Assert.False(AscensionPopupBringsACard());
        WaitUntil(gap);
        // The gap has passed, but time alone brings no card under these strategies; it takes a
        // request.
        Assert.False(game.Shows(Card));
        // The long watch tells the close from the opening. Were the gap counted from the opening,
        // the check at two seconds before closed + gap would already be half a second late and
        // would bring a card.
        Assert.True(AscensionPopupBringsACard(watchedFor: 2.5));

        double closed = game.Clock.RealTime;
        WaitUntil(closed + gap - 2);
        Assert.False(AscensionPopupBringsACard());
        WaitUntil(closed + gap);
        Assert.True(AscensionPopupBringsACard());
        Assert.Equal([IAdsHost.InterstitialClosedWord, IAdsHost.InterstitialClosedWord], Answers);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(3, true)]
    public void AnUnpacedStrategyShowsAtEveryRequestOrNever(int strategy, bool shows)
    {
        Start(strategy);
        Assert.Equal(shows, AscensionPopupBringsACard());
        Assert.Equal(shows, AscensionPopupBringsACard());
        WaitUntil(100);
        Assert.False(game.Shows(Card));
        // Escape is a second way to request an interstitial, so the strategy has to treat it like
        // the popup.
        game.Host.Press(Key.Escape);
        Assert.Equal(shows, game.Shows(Card));
    }

    [Fact]
    public void StrategyFourShowsOneByItselfEveryThirtySeconds()
    {
        Start(4);
        for (int lap = 1; lap <= 2; lap++)
        {
            WaitUntil(30 * lap - 2);
            Assert.False(AscensionPopupBringsACard());
            // The times are 30.1 and 60.2, so a card that came 0.1 late in the first lap may pass
            // that on to the second. The second comes although the first closed less than 30
            // seconds before, so a lap is not counted from the close.
            WaitUntil(30 * lap + 0.1 * lap);
            Assert.True(game.Shows(Card));
            Assert.False(game.Shows(Card + "/RewardHint"));
            game.Host.Run(HouseAds.InterstitialSeconds + 0.1);
            Assert.Equal(Enumerable.Repeat(IAdsHost.InterstitialClosedWord, lap), Answers);
        }
    }

    /// <summary>
    /// After the asker and whether the card is watched to its end come the expected buy mode, the
    /// doubled time in units of 100 seconds, and the coins. Balloon and offline pay once when the
    /// card is closed early and twice the sum when it is watched, while the other two then give
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("buy mode", true, 1, 0, 0)]
    [InlineData("buy mode", false, 0, 0, 0)]
    [InlineData("double", true, 0, 1, 0)]
    [InlineData("double", false, 0, 0, 0)]
    [InlineData("balloon", true, 0, 0, 120)]
    [InlineData("balloon", false, 0, 0, 60)]
    [InlineData("offline", true, 0, 0, 2000)]
    [InlineData("offline", false, 0, 0, 1000)]
    public void OnlyThePanelThatAskedActsOnTheOutcome(string asker, bool watchesToTheEnd, int buyMode, int doubles, int coins)
    {
        Start(1);
        // Both popups hold an offer that another panel's advertisement must leave alone.
        game.Restart(after: TimeSpan.FromSeconds(1000));
        ScreenRequests.ShowPanel<Panel_FlyingObj>();
        // The asker's own popup has to be the open one: the offline popup is opened over the
        // balloon's, the balloon's stays as it is, and for the buttons on the bars both are
        // closed.
        if (asker == "offline") ScreenRequests.ShowPanel<Panel_Offline>();
        else if (asker != "balloon") GamePerform.Instance.ClosePopups();
        if (asker == "double") game.Click("Panel_BottomBar/Root/Btn7");
        game.Host.Run(0.5);

        game.Click(asker switch
        {
            "buy mode" => BuyMode,
            "double" => "Panel_Double/Root/Btn1",
            "balloon" => "Panel_FlyingObj/Root/Btn1",
            _ => "Panel_Offline/Root/Btn1",
        });
        Assert.Equal("5", game.Text(Card + "/Countdown/Txt"));
        // Stops 0.1 s before the end, so closing the card now is the latest possible way of not
        // having watched it.
        game.Host.Run(HouseAds.RewardedSeconds - 0.1);
        Assert.Equal(("1", true), (game.Text(Card + "/Countdown/Txt"), game.Shows(Card + "/RewardHint")));
        // Emptied only now, so that what the fish earned during the card does not count and the
        // reward stands out within the five coins allowed below.
        game.Coins = 0;
        if (!watchesToTheEnd) game.Click(Card + "/Close");
        game.Host.Run(1);

        Assert.Equal(watchesToTheEnd ? IAdsHost.RewardedWord : IAdsHost.ClosedWord, Assert.Single(Answers));
        Assert.Equal(watchesToTheEnd ? "已成功获得奖励" : "未完整观看广告无法领取奖励", game.Text("AdsNotice/PopupObj/Txt"));

        // A host that says it again pays nobody again.
        AdsManager.Instance.AdsSDKCallBack(IAdsHost.RewardedWord);
        game.Host.Run(1);
        Assert.False(game.Shows(Card));
        Assert.Equal((UpgradeCostRate)buyMode, UnitMgr.Instance.UpgradeRate);
        // A little of the time has run off already: 98 seconds left give 0.98, which rounds to 1.
        Assert.Equal(doubles, Math.Round(EffectMgr.Instance.GetDoubleRemain().TotalSeconds / 100));
        // The fish go on earning meanwhile.
        Assert.InRange(game.Coins, coins, coins + 5);
    }

    [Fact]
    public void WithoutAdvertisementsTheButtonsActAtOnceAndARequestOnlyGetsANotice()
    {
        Start(0);
        Assert.False(game.Shows(BuyMode));
        game.Click("Panel_BottomBar/Root/Btn7");
        game.Host.Run(0.5);
        game.Click("Panel_Double/Root/Btn1");
        game.Host.Run(0.6);
        Assert.Equal(100, EffectMgr.Instance.GetDoubleRemain().TotalSeconds, tolerance: 1);

        // Asked for directly, because without advertisements the buttons pay at once and make no
        // request.
        AdsManager.Instance.ShowRewardAds(GamePerform.Instance);
        Assert.Equal((false, "广告正在加载中"), (game.Shows(Card), game.Text("AdsNotice/PopupObj/Txt")));
        Assert.Contains("广告策略是：0", game.Host.Log.Lines);
        Assert.Equal("激励视频是否准备好：False", game.Host.Log.Lines[^1]);
    }

    [Fact]
    public void NeitherASecondClickNorAnInterstitialSpoilsARewardedCard()
    {
        // Strategy 3 answers every request with a card, so only the rewarded card in progress can
        // hold back the one that Escape asks for.
        Start(3);
        game.Click(BuyMode);
        game.Click(BuyMode);
        game.Host.Press(Key.Escape);
        // Long enough for both kinds in a row, so an interstitial that had merely been queued
        // would have added its own word.
        game.Host.Run(HouseAds.RewardedSeconds + HouseAds.InterstitialSeconds);
        Assert.Equal([IAdsHost.RewardedWord], Answers);
        Assert.Equal(UpgradeCostRate.X10, UnitMgr.Instance.UpgradeRate);
    }

    /// <summary>
    /// The first case shows that words after the first are ignored, the third that a word has to
    /// match as a whole and not just by its beginning.
    /// </summary>
    [Theory]
    [InlineData("HandleRewardBasedVideoRewarded coins 10", "rewarded")]
    [InlineData("HandleRewardBasedVideoClosed", "closed")]
    [InlineData("HandleRewardBasedVideoRewardedTwice", "")]
    [InlineData("", "")]
    public void TheFirstWordOfAMessageReachesEachSubscriberOnce(string message, string expected)
    {
        Start(1);
        string heard = "";
        // Subscribes the same handlers twice. One message must still give "rewarded" and not
        // "rewardedrewarded".
        for (int i = 0; i < 2; i++) AdsManager.Instance.Subscribe(() => heard += "rewarded", () => heard += "closed");
        World.Current.Send("AdsManager", "AdsSDKCallBack", message);
        Assert.Equal(expected, heard);
    }

    void Start(int strategy) => game = TestGame.Start(SmallGame.Tables, new() { AdsStrategy = strategy });

    /// <summary>Lets real time pass, but not the wall clock, which would bring the offline popup.</summary>
    void WaitUntil(double realTime)
    {
        // The target is a point in the run and not a duration: at 3.5 seconds, WaitUntil(58) adds
        // 54.5. It must not lie in the past.
        var span = TimeSpan.FromSeconds(realTime - game.Clock.RealTime);
        game.Clock.Advance(span);
        // Takes back what Advance added to the wall clock, and has to come before the frame in
        // which the game reads it.
        game.Clock.UtcNow -= span;
        game.Host.Frame();
    }

    /// <summary>Opens the popup and closes it again, and before it the card, if one came.</summary>
    bool AscensionPopupBringsACard(double watchedFor = 0.5)
    {
        game.Click("AscensionBtnPanel");
        game.Host.Run(watchedFor);
        bool came = game.Shows(Card);
        if (came) game.Click(Card + "/Close");
        game.Click("Panel_Ascension/Root/Btn3");
        Assert.False(game.Shows("Panel_Ascension/Root"));
        return came;
    }
}
