/*
 * Plays a started game headlessly and checks the row of a fish unit: its production text, buy
 * button, level bar, tech button and tappable bowl. Tests reach nodes by path, set coins, stock or
 * upgrade rate directly, then click and advance frames before reading what the row shows. xUnit
 * builds a new instance for each case, so every case gets its own game, already run for one tick
 * by the constructor, and Dispose ends it.
 */
using static Reefwend.Game.Tests.Playing;

namespace Reefwend.Game.Tests;

public sealed class UnitRowTests : IDisposable
{
    const string Buy = "BottomBar/Btn", Tech = "BottomBar/UnitTech/Btn", Production = "BottomBar/UnitCPS/Txt2";

    readonly TestGame game = TestGame.Start();

    public UnitRowTests() => game.Host.Run(OneTick);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Both units are in the producing list, so that membership cannot be what decides payment.
    /// Unit2 gives the bubble and the vibration but leaves the coins and the lifetime counter at 0.
    /// </summary>
    [Theory]
    [InlineData("Unit1", 3)]
    [InlineData("Unit2", 0)]
    public void ATapAlwaysBubblesButPaysOnlyOnABoughtBowl(string unitId, double paid)
    {
        game.Freeze();
        game.Wallet[ItemMgr.GlobalDPSBonus] = 3;
        Assert.True(UnitMgr.Instance.producing.Contains(game.Unit(unitId)));
        game.Click(game.Row(unitId).Find("Fishbowl"));

        Assert.Equal((paid, paid, 1), (game.Coins, game.Owned(GameConst.COIN_GAINED_LIFE), game.Host.Vibrations));
        Assert.True(IsPlaying(unitId, "Fishbowl/ClickAirBubble/Mask_AirBubble/qipao_dianji/qipao_dianji"));
    }

    /// <summary>
    /// The share is the unit's production over that of all units: 2 of 2 is 100%, and once Unit2
    /// adds its 12, 2 of 14 gives 14.3%. A tiny share is written as below 0.1% rather than rounded
    /// to zero.
    /// </summary>
    [Fact]
    public void TheProductionTextTellsTheShare()
    {
        Assert.Equal("秒产:<color=#F7FF2C>2</color>(100.0%)", game.RowText("Unit1", Production));
        Assert.Equal("秒产 : <color=#F7FF2C>0/s</color>(0%)", game.RowText("Unit2", Production));
        game.Stock(2);
        Assert.Equal("秒产:<color=#F7FF2C>2</color>(14.3%)", game.RowText("Unit1", Production));
        game.Stock(8);
        Assert.Equal("秒产:<color=#F7FF2C>2</color>(<0.1%)", game.RowText("Unit1", Production));
    }

    [Fact]
    public void ThePromisedGainIsPerSecondAlsoWithASpeedTech()
    {
        game.Coins = 1e30;
        Assert.True(game.Tech("Unit1_Tech4").ToBuy());
        // The tech has to be in the rate before it is read, or its effect would count as part of
        // the promised gain.
        game.Host.Run(OneTick);
        double before = game.Owned(GameConst.PPS);
        string promised = game.RowText("Unit1", $"{Buy}/Frame/Txt2");

        game.Click(game.Row("Unit1").Find(Buy));
        game.Host.Run(OneTick);
        Assert.Equal($"<color=#F7FF2C>+{game.Owned(GameConst.PPS) - before}</color>秒产", promised);
    }

    /// <summary>
    /// Milestones here lie 25 levels apart. At level 5 the bar stands at 5/25 = 0.2, and ten
    /// affordable levels preview 15/25 = 0.6; without coins the preview is 0. From 45 the purchase
    /// passes 50, so the preview stops at 1.
    /// </summary>
    [Theory]
    [InlineData(5, 0, "Lv.5", 0.2, 0)]
    [InlineData(5, 1e9, "Lv.5", 0.2, 0.6)]
    [InlineData(25, 1e9, "Lv.25", 0, 0.4)]
    [InlineData(45, 1e9, "Lv.45", 0.8, 1)]
    [InlineData(1500, 1e9, "已满级", 1, 1)]
    public void TheLevelBarRunsBetweenMilestones(int level, double coins, string text, float progress, float afterPurchase)
    {
        UnitMgr.Instance.UpgradeRate = UpgradeCostRate.X10;
        game.Stock(1, level);
        game.Coins = coins;
        game.Host.Frame();

        var bar = game.Row("Unit1").Find("BottomBar/Slider");
        Assert.All(bar.All<Label>(), label => Assert.Equal(text, label.Text));
        Assert.Equal(progress, bar.Find("Mask/Progress").Get<Picture>().Fill, tolerance: 1e-6);
        Assert.Equal(afterPurchase, bar.Find("Mask/ToProgress").Get<Picture>().Fill, tolerance: 1e-6);
    }

    [Fact]
    public void OnlyTheFirstLevelOfANewFishIsCelebrated()
    {
        const string coins = "Effect/PayCoin/texiao_btn_jinbi", unlock = "Effect/UnLock/texiao_yuchi_jiesuo";
        var row = game.Row("Unit2");
        game.Freeze();
        Assert.Equal("500", game.RowText("Unit2", $"{Buy}/Frame/Txt1"));
        Assert.Equal("<color=#F7FF2C>+12</color>秒产", game.RowText("Unit2", $"{Buy}/Frame/Txt2"));
        Assert.Equal((true, false), (row.Find($"{Buy}/Disable").Shown, row.Find(Tech).Shown));

        foreach (var (purse, level, plays) in new[] { (499, 0, (false, false)), (500, 1, (true, true)), (900, 2, (true, false)) })
        {
            game.Coins = purse;
            // Three seconds pass between clicks, by which the unlock effect of the second click
            // must have stopped before the third is judged.
            game.Host.Run(3);
            game.Click(row.Find(Buy));
            Assert.Equal((level, plays), (game.Unit("Unit2").lv.Value, (IsPlaying("Unit2", coins), IsPlaying("Unit2", unlock))));
        }
        // The refused click at 499 coins is counted too.
        Assert.Equal(3, game.Host.Vibrations);
    }

    [Fact]
    public void TheTechButtonWalksItsListToTheEnd()
    {
        var (button, price) = (game.Row("Unit1").Find(Tech), game.Price("Unit1_Tech1").ToShow());
        game.Freeze();
        game.Click(button);
        Assert.Equal(("<color=#385B7D>产量 x2</color>", price, false), Looks());
        Assert.Equal(0, game.Host.Vibrations);

        game.Coins = 1e300;
        game.Host.Frame();
        Assert.Equal(("<color=#9F5823>产量 x2</color>", price, true), Looks());

        var techs = TechMgr.Instance.unitTechList["Unit1"];
        // One click more than there are techs: the extra one meets an exhausted list and must not
        // vibrate.
        for (int i = 0; i <= techs.Count; i++) game.Click(button);
        Assert.All(techs, tech => Assert.True(tech.isOwned.Value));
        Assert.Equal(("<color=#30447E>------------</color>", "---------------", false), Looks());
        Assert.Equal(techs.Count, game.Host.Vibrations);

        (string, string, bool) Looks() =>
            (game.RowText("Unit1", $"{Tech}/Frame/Txt1"), game.RowText("Unit1", $"{Tech}/Frame/Txt2"), button.Find("Frame/Img2").Shown);
    }

    bool IsPlaying(string unitId, string path) => !game.Row(unitId).Find(path).Get<Emitter>().IsStopped;
}
