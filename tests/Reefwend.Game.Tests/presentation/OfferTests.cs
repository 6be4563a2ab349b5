/*
 * Checks that Panel_Offline and Panel_FlyingObj pay out a single time, whatever order of closing,
 * escaping and advertisement outcomes reaches them. Offer opens a popup, stops production and
 * empties the wallet, so the coins afterwards are exactly what the popup paid. The tests then act
 * through buttons, the advertisement or words sent as its host would, and compare coins, remaining
 * offline time and analytics events. Btn3 takes the plain offer, and Btn1 asks for an
 * advertisement.
 */
using static Reefwend.Game.Tests.Playing;

namespace Reefwend.Game.Tests;

/// <summary>The two popups that pay once for closing them and twice for an advertisement.</summary>
public sealed class OfferTests : IDisposable
{
    const string Offline = nameof(Panel_Offline), Balloon = nameof(Panel_FlyingObj);

    readonly TestGame game = StartWithAds();

    /// <summary>
    /// Crosses both popups with 13 sequences, which makes 26 cases. Times is the multiple of the
    /// offer that must arrive. The first settlement counts: "ask close watch" pays once, because
    /// closing settles the offer while the advertisement runs and its reward comes too late.
    /// Leaving an advertisement still pays the plain offer, and escaping without asking pays
    /// nothing.
    /// </summary>
    public static IEnumerable<object[]> Sequences =>
        from popup in new[] { Offline, Balloon }
        from sequence in new (string Steps, int Times)[]
        {
            ("close", 1),
            ("close close", 1),
            ("close rewarded", 1),
            ("ask watch", 2),
            ("ask leave", 1),
            ("ask close watch", 1),
            ("ask close leave", 1),
            ("ask watch close", 2),
            ("ask watch closed", 2),
            ("ask watch rewarded", 2),
            ("ask leave rewarded", 1),
            ("ask escape watch", 2),
            ("escape rewarded closed", 0),
        }
        select new object[] { popup, sequence.Steps, sequence.Times };

    public void Dispose() => game.Dispose();

    [Theory]
    [MemberData(nameof(Sequences))]
    public void AnOfferIsCreditedASingleTime(string popup, string steps, int times)
    {
        double offer = Offer(popup);
        foreach (string step in steps.Split(' '))
        {
            switch (step)
            {
                // Straight to the button: another host's advertisement need not cover it.
                case "close": OperationBinder.Get(game.Find($"{popup}/Root/Btn3/Region")).onClick!(null); break;
                case "ask": game.Click($"{popup}/Root/Btn1"); break;
                case "watch": game.WatchAd(); break;
                case "leave": game.LeaveAd(); break;
                case "escape": game.Host.Press(Key.Escape); break;
                // Sends the host's word directly, so an outcome can arrive late, twice or without
                // any advertisement.
                default: game.AdsHostSays(step == "rewarded" ? IAdsHost.RewardedWord : IAdsHost.ClosedWord); break;
            }
        }

        Assert.Equal(times * offer, game.Coins, tolerance: 1e-6);
        Assert.False(game.Shows($"{popup}/Root"));
        // Offline time stays in the wallet only if the offline offer was not taken.
        Assert.Equal(popup == Offline && times == 0, game.Owned(GameConst.OFFLINE_DURATION) > 0);
        // Sign turns 1 and 2 both into 1: a doubled payment is still one event.
        Assert.Equal(Math.Sign(times), game.Events(popup == Offline ? "offlinecoin" : "rainbowreward").Count);
    }

    [Theory]
    [InlineData(Offline, false, "offlinecoin")]
    [InlineData(Offline, true, "adfinishoffline offlinecoin")]
    [InlineData(Balloon, false, "rainbowreward")]
    [InlineData(Balloon, true, "rainbowreward adfinishrainbow")]
    public void TakingAnOfferIsReportedInOrder(string popup, bool watches, string expected)
    {
        Offer(popup);
        game.Events("login");
        var requests = ((RecordingHttp)game.Host.Http).Requests;
        requests.Clear();
        game.Click($"{popup}/Root/{(watches ? "Btn1" : "Btn3")}");
        // Runs in both cases. Without an advertisement it merely lets the same time pass.
        game.WatchAd();

        var events = requests.Select(request => System.Web.HttpUtility.ParseQueryString(new Uri(request.Url).Query)).ToArray();
        Assert.Equal(expected, string.Join(' ', events.Select(query => query["logtype"])));
        // One request carries whether an advertisement was watched.
        Assert.Single(requests, request => request.Url.Contains(watches ? "=True" : "=False"));
    }

    [Fact]
    public void AnOutcomeBelongsToWhoeverLastGotAnAdvertisementShown()
    {
        game.Click("Panel_TopBar/Root/Btn3");

        // Refused, since the top bar's is still running.
        Offer(Balloon);
        // The handler is called directly, as the running advertisement covers the button. The
        // refused request must not take over the reward, so the top bar gets X10 and the balloon
        // pays nothing yet.
        OperationBinder.Get(game.Find($"{Balloon}/Root/Btn1/Region")).onClick!(null);
        game.WatchAd();
        Assert.Equal((UpgradeCostRate.X10, 0), (UnitMgr.Instance.UpgradeRate, game.Coins));

        // The first advertisement is over and the popup is still open, so this request is accepted
        // and its reward goes to the balloon.
        game.Click($"{Balloon}/Root/Btn1");
        game.WatchAd();
        Assert.Equal((UpgradeCostRate.X10, 2 * 120), (UnitMgr.Instance.UpgradeRate, game.Coins));
    }

    [Fact]
    public void UntakenEarningsJoinThoseOfTheNextAbsence()
    {
        game.StayAway(TimeSpan.FromHours(1));
        // Escaping leaves the first hour untaken, so the next popup offers 1 + 2 = 3 hours.
        game.Host.Press(Key.Escape);
        game.StayAway(TimeSpan.FromHours(2));
        Assert.Equal([typeof(Panel_Offline)], game.OpenPopups);
        Assert.StartsWith("03:00:0", game.Text($"{Offline}/Root/Txt3"));
        Assert.Equal("21.60K", game.Text($"{Offline}/Root/Txt5"));

        game.Freeze();
        game.Coins = 0;
        var popup = game.Find(Offline).Get<Panel_Offline>();
        popup.OnClose(isWatchAds: true);
        // The second call must add nothing: one payment gives 21,600, while two would give 43,200.
        popup.OnClose(isWatchAds: true);
        Assert.InRange(game.Coins, 21_600, 21_603);
    }

    /// <returns>The coins on offer, to a player who has none.</returns>
    double Offer(string popup)
    {
        if (popup == Offline) game.StayAway(TimeSpan.FromHours(1));
        else game.Open<Panel_FlyingObj>();
        // Production stops before the wallet is emptied; the other way round, a tick could add
        // coins in between.
        game.Freeze();
        game.Coins = 0;
        return game.Owned(GameConst.PPS) * (popup == Offline ? game.Owned(GameConst.OFFLINE_DURATION) : 60);
    }
}
