/*
 * Checks what a unit offers to buy, what it costs and what a purchase sets off. The tests set
 * level, coins and buy mode, tick so that the offer in itemFlow is worked out anew, and then buy
 * through ToUpgrade or the game's Buy. Others follow unlocks, income and events through restarts
 * and ascensions, some with table rows that replace the small game's own.
 */
using static IdleClickerGameEngine.UpgradeCostRate;

namespace Reefwend.Game.Tests;

public class UnitTests
{
    /// <summary>
    /// A level bought at level n costs 10 × (n + 1), and 200 is the top. NEXT at 10 goes on to 25,
    /// for 110 + … + 250 = 2,700; X10 at 198 finds only two levels left, for 1,990 + 2,000 = 3,990.
    /// MAX still offers one level when the coins reach none.
    /// </summary>
    [Theory]
    [InlineData(0, NEXT, 0, 1, 10)]
    [InlineData(0, X10, 0, 10, 550)]
    [InlineData(10, NEXT, 0, 15, 2_700)]
    [InlineData(1, MAX, 0, 1, 20)]
    [InlineData(1, MAX, 89, 2, 50)]
    [InlineData(1, MAX, 90, 3, 90)] // exactly the price of three levels buys them
    [InlineData(1, MAX, 91, 3, 90)]
    [InlineData(198, X10, 0, 2, 3_990)]
    [InlineData(198, X100, 0, 2, 3_990)]
    [InlineData(198, MAX, 1e12, 2, 3_990)]
    [InlineData(200, X1, 1e12, 0, 0)]
    [InlineData(200, NEXT, 1e12, 0, 0)]
    [InlineData(200, MAX, 1e12, 0, 0)]
    public void TheOfferFollowsTheBuyModeUpToTheTopLevel(int level, UpgradeCostRate mode, double coins, int levels, double price)
    {
        using var game = SmallGame.Start();
        var unit = game.Unit("Unit1");
        unit.lv.Value = level;
        game.Tick();
        UnitMgr.Instance.UpgradeRate = mode;
        game.Coins = coins;
        // The offer depends on both the mode and the coins, so this tick must follow both.
        game.Tick();

        Assert.Equal((levels, price), (unit.itemFlow.AddLv_ForUpgrade, unit.itemFlow.Cost_ForUpgrade["Coin"].Value));
        // The gain is one coin a second for each level offered, and it is told for one level even
        // at the top, where none is offered.
        Assert.Equal(Math.Max(1, levels), unit.itemFlow.ProdDiff_ForUpgrade["Coin"]);
        bool isAffordable = coins >= price;
        // At the top level the price is 0, so ToUpgrade succeeds there and changes neither level
        // nor coins.
        Assert.Equal(isAffordable, unit.ToUpgrade());
        Assert.Equal(isAffordable ? (level + levels, coins - price) : (level, coins), (unit.lv.Value, game.Coins));
    }

    // At level 1, Unit1's next levels cost 20, 30 and 40 before effects.
    [Theory]
    [InlineData(null, 89, 2, 50)]
    [InlineData(null, 90, 3, 90)]
    [InlineData("Cheap", 44, 2, 25)]
    [InlineData("Cheap", 45, 3, 45)]
    [InlineData("Cheap", 1e4, 61, 9_760)]
    [InlineData("Dear", 134, 2, 75)]
    [InlineData("Dear", 135, 3, 135)]
    [InlineData("Dear", 29, 1, 30)] // the one level that MAX offers when the coins reach none
    public void MaxBuysAsManyLevelsAsTheCoinsReachAtThePricesInForce(string? effect, double coins, int levels, double price)
    {
        // Dear raises the cost to 150 percent, so the next levels cost 30, 45 and 60. Cheap halves
        // it to 10, 15 and 20.
        using var game = SmallGame.Start("""
            Effect: EffectID EffectType Params
                    Dear     Cost       Fish||Coin|150
            EffectTemplate: EffectTemplateID EffectID
                            Dear             Dear
            """);
        var unit = game.Unit("Unit1");
        if (effect is not null) EffectMgr.Instance.AddEffect(effect, null, 1);
        UnitMgr.Instance.UpgradeRate = MAX;
        game.Coins = coins;
        game.Tick();

        Assert.Equal((levels, price), (unit.itemFlow.AddLv_ForUpgrade, unit.itemFlow.Cost_ForUpgrade["Coin"].Value));
        if (price > coins) return;
        Assert.True(unit.ToUpgrade());
        // MAX must stop only where the next level is out of reach: with Cheap, 10,000 - 9,760
        // leaves 240 coins, and level 63 costs 315.
        Assert.True(unit.itemFlow.GetNextLvCost()["Coin"] > game.Coins);
    }

    [Fact]
    public void AUnitThatWasHiddenWhileTheBuyModeChangedOffersByTheNewMode()
    {
        using var game = SmallGame.Start(coins: 1_000);
        game.Buy("Unit1", X10);
        Assert.True(game.Tech("Cheap").ToBuy());
        // Unit2 takes up X100 here while it is shown. The ascension then hides it, and the mode
        // changes to X10 before it is shown again, so an offer of 100 below would be a stale one.
        UnitMgr.Instance.UpgradeRate = X100;
        game.Tick();
        game.Ascend();

        game.Coins = 1_000;
        game.Buy("Unit1", X10);
        game.Tick();
        Assert.Equal(10, game.Unit("Unit2").itemFlow.AddLv_ForUpgrade);
    }

    [Fact]
    public void APurchaseCountsOnceAndShowsWhatItUnlocks()
    {
        using var game = SmallGame.Start(coins: 1_000);
        Assert.False(game.Unit("Unit2").IsDisplay());
        game.Buy("Unit1", X10);
        Assert.True(game.Unit("Unit2").IsDisplay());
        game.Buy("Unit2");

        // TotalUnitLevel stands at 2 after two purchases, although the first alone added ten
        // levels.
        Assert.Equal("\nUnitUnlocked : 2\nMaxUnitLevel : 11\nTotalUnitLevel : 2", TaskMgr.Instance.taskData.ToString());
        Assert.Equal(2, UnitMgr.Instance.maxFishOrder);
        Assert.Equal(["X1", "X10"], game.Events("changebuytype").Select(query => query["param1"]));
    }

    [Fact]
    public void ARestartIsNoUnlock()
    {
        using var game = SmallGame.Start(coins: 1_000);
        Assert.Equal(1, Unlocked());
        game.Buy("Unit1", X10);
        game.Buy("Unit2");
        game.Restart();
        game.Restart();
        Assert.Equal(2, Unlocked());
        // Each fish is reported once, though the game was loaded twice after both were unlocked.
        Assert.Equal(["1", "2"], game.Events("fishunlock").Select(query => query["param1"]));

        game.Ascend();
        game.Restart();
        // The ascension and the restart after it add one unlock between them.
        Assert.Equal(3, Unlocked());

        static BigNum Unlocked() => TaskMgr.Instance.taskData.values[TaskData.UnitUnlocked].Value;
    }

    [Fact]
    public void AShownUnitProducesAfterARestartThoughWhatShowedItIsSpent()
    {
        // Unit2 is now shown by holding 100 coins, which buying it spends, so after the restart
        // the condition no longer holds.
        using var game = SmallGame.Start("Cond: CondID CondType Params \n Unit1At10 ItemNum Coin|100|0", coins: 100);
        game.Buy("Unit2");
        game.Restart();
        // Unit1 at level 1 gives 1 of these, so the other 10 must come from Unit2.
        Assert.Equal(11, game.Dps);
    }

    [Fact]
    public void AClickUnitAddsNothingToTheIncome()
    {
        using var game = SmallGame.Start("Unit: UnitID ProdType \n Unit2 CLICK", coins: 1_000);
        game.Buy("Unit1", X10);
        game.Buy("Unit2");
        game.Tick();
        // Unit1 at level 11 gives all 11; the 20 of Unit2 stand in its own PPS and stay out of the
        // sum.
        Assert.Equal(11, game.Dps);
        Assert.Equal(20, game.Unit("Unit2").itemFlow.PPS["Coin"]);
    }
}
