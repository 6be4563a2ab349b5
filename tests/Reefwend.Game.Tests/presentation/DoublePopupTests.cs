/*
 * Checks the popup that grants the double-income buff, with and without advertisements. Each test
 * starts its own game, since the way it starts decides whether a click grants at once or asks for
 * an advertisement first. The tests then pass one tick before reading the time left from EffectMgr
 * or the state of the button.
 */
using static Reefwend.Game.Tests.Playing;

namespace Reefwend.Game.Tests;

public sealed class DoublePopupTests
{
    const string Grant = "Panel_Double/Root/Btn1";

    /// <summary>
    /// Rounding to whole minutes hides the seconds that run off between a grant and its check.
    /// </summary>
    static double MinutesLeft => Math.Round(EffectMgr.Instance.GetDoubleRemain().TotalMinutes);

    [Fact]
    public void GrantsStackUntilTheBarIsFull()
    {
        using var game = TestGame.Start();
        game.Open<Panel_Double>();
        // Each grant adds 30 minutes: two clicks make 60, half of the bar, and two more fill it at
        // 120. The last two change nothing.
        foreach (var (minutes, fill, isFull) in new[] { (60, 0.5, false), (120, 1, true), (120, 1, true) })
        {
            game.Click(Grant);
            game.Click(Grant);
            game.Host.Run(OneTick);
            Assert.Equal((minutes, isFull), (MinutesLeft, game.Shows($"{Grant}/Disable")));
            Assert.Equal(fill, game.Find("Panel_Double/Root/Slider/Progress").Get<Picture>().Fill, tolerance: 0.001);
        }
        Assert.Single(game.Events("clickdouble"));
        Assert.All(["doublereward", "adbegindouble", "adfinishdouble"], type => Assert.Empty(game.Events(type)));

        // Three hours exceed the two that can be stored, so the buff has run out and the button is
        // free again.
        game.StayAway(TimeSpan.FromHours(3));
        game.Open<Panel_Double>();
        Assert.False(game.Shows($"{Grant}/Disable"));
        Assert.All(["Panel_Double/Root/Slider/Txt", "Btn7/Frame/Txt"], path => Assert.Equal("00:00:00", game.Text(path)));
    }

    [Fact]
    public void WithAdvertisementsOnlyItsOwnWatchedToTheEndGrants()
    {
        using var game = StartWithAds();
        // This advertisement belongs to another button and is watched to its end; the one for the
        // buff is left early. Neither may add a minute.
        game.Click("Panel_TopBar/Root/Btn3");
        game.WatchAd();
        game.Open<Panel_Double>();
        game.Click(Grant);
        game.LeaveAd();
        game.Host.Run(OneTick);
        Assert.Equal(0, MinutesLeft);

        game.Click(Grant);
        game.WatchAd();
        game.Host.Run(OneTick);
        Assert.Equal((30, UpgradeCostRate.X10), (MinutesLeft, UnitMgr.Instance.UpgradeRate));
    }

    [Fact]
    public void AFullBuffAsksForNoAdvertisement()
    {
        using var game = StartWithAds();
        // The buff is filled directly, so the click below finds nothing to add and must not bring
        // up an advertisement.
        EffectMgr.Instance.AddDoubleDuration(GameConst.DOUBLE_MaxTimes);
        game.Host.Run(OneTick);
        game.Open<Panel_Double>();
        game.Click(Grant);
        Assert.False(game.Shows($"{IAdsHost.Name}/Root"));
    }
}
