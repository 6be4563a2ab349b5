/*
 * Checks lasting effects on production, speed and cost, immediate changes of an item, rewards
 * worth seconds of production, and the timed double buff. Several tests put one effect, named
 * Probe, into a game with three units of known rates and compare the coins or rates that follow.
 * Production takes up a new effect when the engine next works it out, so a tick stands between a
 * grant and the rate that is read.
 */
namespace Reefwend.Game.Tests;

public class EffectTests
{
    static EffectMgr Effects => EffectMgr.Instance;

    /// <summary>
    /// Unaffected, the units make 10 + 10 + 100 = 120. A named unit goes before a type, so Crab
    /// with Unit2 triples Unit2 alone: 10 + 30 + 100. An empty type matches every unit and a type
    /// of 0 none. Speed 25 cuts the cooldown to a quarter: 4 × 20 + 100.
    /// </summary>
    [Theory]
    [InlineData("Prod", "||Coin|200", 240)]
    [InlineData("Prod", "Crab||0|150", 170)]
    [InlineData("Prod", "Crab|Unit2|Coin|300", 140)]
    [InlineData("Prod", "0||Coin|200", 120)]
    [InlineData("Prod", "||Gem|200", 120)]
    [InlineData("ProdSpeed", "Fish||25", 180)]
    [InlineData("ClickProd", "MULTI|500|0", 120)]
    public void AContinuousEffectReachesItsUnits(string type, string parameters, double dps)
    {
        using var game = WithThreeUnits(type, parameters);
        Effects.AddEffect("Probe", null, 1);
        // Added a second time, the template must not count again, or 200 percent would give more
        // than 240.
        Effects.AddEffect("Probe", null, 1);
        game.Tick(2);
        Assert.Equal((dps, 2 * dps, 0), (game.Dps, game.Coins, game.Owned("Gem")));
        Assert.Equal(1, UnitMgr.Instance.all.Values.Sum(unit => Effects.GetUnitDPSRatio(unit).Value), 12);
    }

    [Fact]
    public void ACostEffectAlsoReachesAUnitShownLater()
    {
        using var game = SmallGame.Start(coins: 100 + 325);
        game.Tech("Cheap").ToBuy();
        game.Buy("Unit1", UpgradeCostRate.X10);
        game.Tick();
        // Cheap took 100 coins, and levels 2 to 11 of Unit1 cost 650, halved to 325.
        Assert.Equal(0, game.Coins);
        // Unit2 appeared only when Unit1 passed level 10, after the effect was added. Its levels 1
        // to 10 cost 100 × 55 at full price.
        Assert.Equal(5_500 / 2, game.Unit("Unit2").itemFlow.Cost_ForUpgrade["Coin"]);
    }

    /// <summary>
    /// With item 0, CHANGE does nothing while ADD goes to Coin, by 2 × 1000^1. MAX keeps the larger
    /// and MIN the smaller of amount and parameter, and an unknown operation such as SWAP leaves
    /// the amount alone.
    /// </summary>
    [Theory]
    [InlineData("CHANGE|Coin|0|0", 0)]
    [InlineData("CHANGE|0|0|0", 8)]
    [InlineData("ADD|0|2|1", 2_008)]
    [InlineData("MULTI|Coin|3|0", 24)]
    [InlineData("MAX|Coin|10|0", 10)]
    [InlineData("MIN|Coin|10|0", 8)]
    [InlineData("SWAP|Coin|10|0", 8)]
    public void AnItemIsChangedAtOnceAndNotAgainByALoad(string parameters, double coins)
    {
        using var game = WithThreeUnits("ChangeItem", parameters);
        game.Coins = 8;
        Effects.AddEffect("Probe", null, 1);
        // A load that applied the effect again would turn 24 into 72 in the MULTI case.
        game.Restart();
        Assert.Equal((coins, 0), (game.Coins, game.Owned(GameConst.COIN_GAINED_LIFE)));
    }

    [Theory]
    [InlineData("|||Coin|60", 120 * 60)]
    [InlineData("Fish|||Coin|2", 20 * 2)]
    [InlineData("Fish|Unit3||Coin|0.5", 50)]
    public void SecondsOfProductionAreWorkedOutWhenAskedFor(string parameters, double coins)
    {
        using var game = WithThreeUnits("DPSChangeItem", parameters);
        // The 999 shows that the amount is replaced and not added to.
        var reward = new ItemValue().Sign("Coin", 999, ItemValueOp.None);
        Effects.all["Probe"].SetDPSChangeItemValue(ref reward);
        Assert.Equal(coins, reward["Coin"]);
    }

    [Fact]
    public void GrantsOfTheDoubleBuffStackUpToALimitAndEndOnTime()
    {
        using var game = SmallGame.Start();
        Assert.Equal(100, Grant(1));
        game.Tick(30);
        Assert.Equal(170, Grant(1));
        // 170 + 200 would make 370, but MaxDoubleBuffTimes limits the total to 3 × 100 seconds.
        Assert.Equal(300, Grant(2));

        game.Tick(299);
        Assert.Equal(2, game.Dps);
        game.Coins = 0;
        game.Tick(3);
        // One second was left, so it is paid double and the two after it singly: 2 + 2.
        Assert.Equal((4, 1, TimeSpan.Zero), (game.Coins, game.Dps, Effects.GetDoubleRemain()));
        Assert.Equal(100, Grant(1));

        double Grant(double times)
        {
            Effects.AddDoubleDuration(times);
            game.Tick();
            return Effects.GetDoubleRemain().TotalSeconds;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABuffGrantedJustBeforeASaveIsInForceAfterIt(bool restarts)
    {
        using var game = SmallGame.Start();
        game.Tick();
        // No tick follows before the save, so the grant has to be saved before production has
        // taken it up.
        Effects.AddDoubleDuration(1);
        if (restarts) game.Restart();
        else game.LoseFocus();
        game.Tick(10);
        Assert.Equal((20, 2, 90), (game.Coins, game.Dps, Effects.GetDoubleRemain().TotalSeconds));
    }

    [Theory]
    [InlineData(UpgradeCostRate.X1)]
    [InlineData(UpgradeCostRate.MAX)]
    public void AQuietTickAndWhatTheScreenReadsAllocateNothing(UpgradeCostRate mode)
    {
        using var game = SmallGame.Start(coins: 2_000);
        game.Buy("Unit1", UpgradeCostRate.X10);
        game.Tech("Unit1Twice").ToBuy();
        Effects.AddDoubleDuration(1);
        UnitMgr.Instance.UpgradeRate = mode;
        game.Coins = 0;
        game.Tick();
        // A first pass may still allocate while code is compiled and caches fill, so only the
        // second is measured. Unit1 makes 11 × 2 × 2 = 44 a second, so both half-second passes
        // together earn less than any level or tech costs.
        Frame();

        long before = GC.GetAllocatedBytesForCurrentThread();
        Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        void Frame()
        {
            var unit = game.Unit("Unit1");
            game.Tick(0.5);
            game.Wallet.IsEnoughToMinus(unit.itemFlow.Cost_ForUpgrade);
            _ = (Effects.GetUnitDPSRatio(unit), Effects.GetDoubleRemain(), GuideMgr.Instance.IsShow(GuideMgr.ASCEOpen));
            _ = (TechMgr.Instance.GetUnitTechToBuy("All"), TechMgr.Instance.GetUnitTechToBuy("Unit1"));
        }
    }

    // They make 10, 10 and 100 coins a second. The effect template "Probe" is ready to be added.
    static TestGame WithThreeUnits(string type, string parameters)
    {
        var game = SmallGame.Start($"""
            Effect: EffectID EffectType Params
                    Probe    {type}     {parameters}
            EffectTemplate: EffectTemplateID EffectID
                            Probe            Probe
            """);
        (game.Unit("Unit1").lv.Value, game.Unit("Unit2").lv.Value, game.Unit("Unit3").lv.Value) = (10, 1, 1);
        // Brings the rates up to date with the levels set above while no time passes, so the coins
        // stay at 0.
        game.Tick();
        return game;
    }
}
