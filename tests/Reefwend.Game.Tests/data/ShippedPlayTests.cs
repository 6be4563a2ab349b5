/*
 * Plays the shipped tables through the game's own managers and holds the outcome to what a player
 * should meet: quick early progress, full use of the coins in MAX mode, chests that pay for the
 * relics, and finite amounts at the top. Several tests write levels, coins or the upgrade mode
 * directly. They then let frames run or recalculate the offer before they buy, because an offer
 * left from earlier coins would test the wrong thing.
 */
namespace Reefwend.Game.Tests;

public sealed class ShippedPlayTests : ShippedData
{
    // The pacing report plays with no bowl in view. Here the fish have to swim for their income.
    [Fact]
    public void TheFirstMinuteOnScreenBringsALevelATechAndTheSecondFish()
    {
        var (clownfish, goldfish) = (Game.Unit("Unit1"), Game.Unit("Unit2"));
        Assert.True(PlayFor(seconds: 10, until: () => clownfish.lv.Value > 1));
        Assert.Equal("UnitTechUpgrade", GuideMgr.Instance.CurrentGuideActionStr);
        Assert.True(PlayFor(seconds: 50, until: () => goldfish.lv.Value > 0));
        Assert.Equal("AllTechUpgrade", GuideMgr.Instance.CurrentGuideActionStr);

        // The goal is checked before each tap and again after the last, so one reached by the
        // final tap still counts.
        bool PlayFor(int seconds, Func<bool> until)
        {
            for (int taps = 0; taps < 2 * seconds && !until(); taps++)
            {
                // Stops one frame short of half a second and leaves that frame to the click, so 10
                // seconds come to 20 taps.
                Game.Host.Run(0.5 - HeadlessHost.FrameTime);
                Game.Click(Game.Row("Unit1").Find("Fishbowl"));
                goldfish.ToUpgrade();
                TechMgr.Instance.GetUnitTechToBuy("Unit1")!.ToBuy();
                // Stopping at level 10 leaves later coins to the tech and the goldfish.
                if (clownfish.lv.Value < 10) clownfish.ToUpgrade();
            }
            return until();
        }
    }

    [Fact]
    public void MaxSpendsTheCoinsOnHalfPriceClownfish()
    {
        var clownfish = Game.Unit("Unit1");
        Game.Coins = 1e6;
        Assert.True(Game.Tech("Unit1_Tech3").ToBuy());
        clownfish.lv.Value = 50;
        UnitMgr.Instance.UpgradeRate = UpgradeCostRate.MAX;
        Game.Host.Run(1);
        // The coins rise after an offer was worked out for fewer, and no call here recalculates
        // it, so the running frames must bring it to 77 levels.
        Game.Coins = 1e9;
        Game.Host.Run(0.5);

        Assert.Equal(77, clownfish.itemFlow.AddLv_ForUpgrade);
        Assert.True(clownfish.ToUpgrade());
        // About 904 million coins go on levels 51 to 127, and the rest must not reach the price of
        // level 128.
        Assert.InRange(Game.Coins, 9.6e7, 9.7e7);
        Assert.True(clownfish.itemFlow.GetNextLvCost()["Coin"] > Game.Coins);
    }

    // Few of the shipped prices are whole numbers, so their sums round: coins at or a hair off the price of some levels
    // must still buy every level they reach, pay for no level they do not, and leave too little for one more.
    [Theory]
    [InlineData(0.5)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(0.3)]
    public void MaxBuysEveryLevelThatTheCoinsReachAtRealPrices(double costFactor)
    {
        var units = UnitMgr.Instance;
        foreach (var unit in new[] { "Unit2", "Unit9", "Unit23" }.Select(Game.Unit))
        {
            unit.itemFlow.effect.cost.Sign(GameConst.COIN, costFactor, ItemValueOp.None);
            // The last level tried is eleven below the top, so the top cannot cut the ten-level
            // offer short.
            for (int level = 1; level < unit.itemFlow.GetUnitTotalLv() - 10; level++)
            {
                unit.lv.Value = level;
                unit.itemFlow.EffectCalculate();
                units.UpgradeRate = UpgradeCostRate.X10;
                unit.itemFlow.OnUpgradeCountChange();
                var tenLevels = unit.itemFlow.Cost_ForUpgrade["Coin"];
                foreach (var coins in new[] { tenLevels, Math.BitDecrement(tenLevels.Value), Math.BitIncrement(tenLevels.Value) })
                {
                    // The purchase of the turn before raised the level, so it is put back before
                    // MAX is worked out.
                    unit.lv.Value = level;
                    Game.Coins = coins.Value;
                    units.UpgradeRate = UpgradeCostRate.MAX;
                    unit.itemFlow.SetUpgradeByMaxLv();
                    var offer = (unit.itemFlow.AddLv_ForUpgrade, unit.itemFlow.Cost_ForUpgrade["Coin"]);
                    // The exact price, or the next double above it, must offer 10 levels. The next
                    // double below may offer 9, or 10 through rounding.
                    Assert.InRange(offer.AddLv_ForUpgrade, coins < tenLevels ? 9 : 10, 10);
                    Assert.True(unit.ToUpgrade(), $"{unit.unitId} at level {level} cannot pay {offer} with {coins.Value:R}");
                    Assert.True(unit.itemFlow.GetNextLvCost()["Coin"] > Game.Coins, $"{unit.unitId} at level {level} after {offer}");
                }
            }
        }
    }

    [Fact]
    public void EveryChestPaysAndTogetherTheyHoldWhatEveryRelicCosts()
    {
        Assert.All(Rows(TableManager.GetItem()).Where(item => item.ItemGroup == "Chest"), chest =>
        {
            double before = Treasure();
            for (int i = 0; i < 300; i++) ItemMgr.Instance.UseItem(chest.ItemID);
            Assert.True(Treasure() > before);
        });

        // Runs after the chests because one wallet has to serve all the relics in turn.
        Assert.All(ExchMgr.Instance.all.Values, relic => Assert.True(relic.Rewarded(null) && relic.effectNum > 0));

        double Treasure() => Game.Wallet.values.Values.Sum(amount => amount.Value.Value);
    }

    [Fact]
    public void EverythingStaysFiniteAtTheTopLevelWithEveryTech()
    {
        const double Fortune = 1e250;
        Game.Wallet.Add(true, GameConst.COIN, Fortune);
        AscensionMgr.Instance.SetAscensionPoint(0);
        EffectMgr.Instance.AddDoubleDuration(1);
        UnitMgr.Instance.UpgradeRate = UpgradeCostRate.MAX;

        Assert.All(UnitMgr.Instance.all.Values, unit =>
        {
            // Earlier purchases drew on the same coins, so the MAX offer is worked out afresh for
            // this fish.
            unit.itemFlow.SetUpgradeByMaxLv();
            Assert.True(unit.ToUpgrade());
            Assert.Equal(unit.itemFlow.GetUnitTotalLv(), unit.lv.Value);
        });
        Assert.All(TechMgr.Instance.all.Values, tech => Assert.True(tech.ToBuy()));
        Game.Host.Run(2);

        Assert.All(UnitMgr.Instance.all.Values, unit => Assert.InRange(unit.itemFlow.PPS.GetMainItemIdValue().Value, 1, Fortune));
        // A year is 31,536,000 seconds, and even that much income must stay within 1e250, far
        // below the largest double.
        Assert.InRange(Game.Owned(GameConst.PPS) * TimeSpan.FromDays(365).TotalSeconds, 1, Fortune);
        Assert.All(Game.Wallet.values.Values, amount => Assert.True(double.IsFinite(amount.Value.Value)));
    }
}
