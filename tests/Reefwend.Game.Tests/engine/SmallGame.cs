/*
 * Gives the tests a complete set of tables with round numbers, and shortcuts that act on the
 * game's managers directly instead of tapping. Start lays a test's own rows over the shared tables
 * before the game begins, so a test states only what differs. A TP column holds a power of a
 * thousand for the amount beside it: the cost Thousand is 1 × 1000^1 coins. Buy and many expected
 * values rest on Tick, which moves the test clock and makes the engine settle production once,
 * while Earn and Ascend supply coins and carry out a whole ascension.
 */
namespace Reefwend.Game.Tests;

/// <summary>A game small enough to work out by hand, and ways to play it past the screen.</summary>
static class SmallGame
{
    /// <summary>Level n of Unit1 costs 10 n and makes n a second; of Unit2, 100 n and 10 n; of Unit3, 1000 n and 100 n.</summary>
    public static readonly TestTables Tables = new("""
        SysValue: SysValueID                        Value
                  AutoFoodInterval                  1000
                  MaxDoubleBuffTimes                3
                  MinOfflinePanelInterval           60
                  OfflineProductionRate             1
                  MaxOfflineTimeSeconds             3600
                  ClickDPSMulti                     100
                  Ascension_Point_Prod_Buff_Percent 10
                  AscensionCondID                   Rich
                  AscensionParam1                   1
                  AscensionParam2                   0.5
                  AscensionParam3                   1
                  TP_AscensionParam3                1
                  AsensionTextShowLimit             2
        Item: ItemID                   DefaultValue ResetOnAscension EffectTemplate
              Coin                     0            1
              CoinGainedAsc            0            1
              Relic_Prod_Buff          100
              GlobalDPSBonus           1
              Chest                    0            0                Chest
              DPS
              Gem
              CoinGainedLife
              AscensionPoint
              Last_Ascension_Point
              AscensionCount
              UnrewardedOfflineSeconds
              ClickCoinBase
              ClickCoinMulti

        Unit: UnitID Order UnitType ShowCondTemplate BaseCoolDown CostTemplate ProdType ProdTemplate UnitRankGroup ShowNumGroup
              Unit1  1     Fish     0                0            Ten          IDLE     One          Ranks         5
              Unit2  2     Fish     Unit1At10        2            Hundred      IDLE     Twenty       Ranks         5
              Unit3  3     Crab     OwnsUnit2        1            Thousand     IDLE     Hundred      Ranks         5
        UnitRank: UnitRankID Level UnitRankGroup
                  Second     25    Ranks
                  First      10    Ranks
                  Top        200   Ranks
        Cost: CostID   CostItemID BaseCostNum TPBaseCostNum IncTemplate
              Ten      Coin       10          0             Linear
              Hundred  Coin       100         0             Linear
              Thousand Coin       1           1             Linear
              Gems     Gem        5
        CostTemplate: CostTemplateID Cost
                      Ten            Ten
                      Hundred        Hundred
                      Thousand       Thousand
                      Relic          Gems|Ten
        CostIncItem: RowID IncTemplate MinLevel BaseFactorB MultiplyFactor
                     1     Linear      1        1           1
        Prod: ProdID  ProdItemID BaseProdNum IncTemplate
              One     Coin       1           Linear
              Twenty  Coin       20          Linear
              Hundred Coin       100         Linear
        ProdTemplate: ProdTemplateID Prod
                      One            One
                      Twenty         Twenty
                      Hundred        Hundred
        ProdIncItem: RowID IncTemplate MinLevel BaseFactorB MultiplyFactor
                     1     Linear      1        1           1

        Effect: EffectID        EffectType    Params
                Twice           Prod          ||Coin|200
                Unit1Twice      Prod          |Unit1|0|200
                Fast            ProdSpeed     ||50
                Cheap           Cost          Fish||Coin|50
                Chest           DropTemplate  Chest
                DPSProd_Coin_60 DPSChangeItem |||Coin|60
        EffectTemplate: EffectTemplateID EffectID   ResetOnAscension
                        Double           Twice      0
                        Unit1Twice       Unit1Twice 1
                        Fast             Fast       0
                        Cheap            Cheap      1
                        Chest            Chest      0
        Buff: BuffID         EffectTemplate DefaultDurationTime
              Default_Double Double         100
        Tech: TechID     TechGroup       Buyable CostTemplate EffectTemplate
              Unit1Twice UnitBuyableTech 1       Hundred      Unit1Twice
              Fast       UnitBuyableTech 1       Thousand     Fast
              Cheap      UnitBuyableTech 1       Hundred      Cheap
        UnitTechList: UnitTechListID TechList
                      Unit1          Unit1Twice
                      All            Fast|Cheap

        Cond: CondID    CondType  Params
              Rich      ItemNum   CoinGainedAsc|100|1
              Unit1At10 UnitLevel Unit1|10
              OwnsUnit2 UnitLevel Unit2|1
              TwoKinds  TaskData  UnitUnlocked|2|0
              TenGems   ItemNum   Gem|10|0
        CondTemplate: CondTemplateID Cond      OperationType
                      Rich           Rich      AND
                      Unit1At10      Unit1At10 AND
                      OwnsUnit2      OwnsUnit2 AND
                      TwoKinds       TwoKinds  AND
        TaskData: TaskDataID     ResetOnAscension
                  UnitUnlocked   0
                  MaxUnitLevel   0
                  TotalUnitLevel 1
        Task: TaskID   TaskGroup FinishCondTemplate RewardTemplate
              Welcome  Start     0                  Gems
              TwoKinds Collect   TwoKinds           Gems
        Reward: RewardID   RewardType RewardTargetID  Num
                Gems       Item       Gem             5
                Relic      Item       Relic_Prod_Buff 50
                Unit1Twice Effect     Unit1Twice
        RewardTemplate: RewardTemplateID Reward
                        Gems             Gems
                        Relic            Relic
                        Unit1Twice       Unit1Twice
        Exchange: ExchangeID ExchangeGroup CostTemplate RewardTemplate
                  Once       RelicCompound Relic        Unit1Twice
                  Often      RelicSell     Relic        Relic

        DropTemplate: DropTemplateID TemplateLevel RandType
                      Chest          1             Indi
        Drop: Rowid DropTemplateID DropType DropTargetID Num Prob
              1     Chest          Item     Gem          7   1
        DropWareHouse: DropWareHouseID RandType
                       Store           Indi
        DropWareHouseItem: RowID DropWareHouseID ItemID Num TPNum Prob
                           1     Store           Coin   5   1     1
        """);

    /// <param name="changes">Rows to add or change, in the notation of <see cref="TestTables"/>.</param>
    public static TestGame Start(string changes = "", double coins = 0) => TestGame.Start(Tables.With(changes), coins: coins);

    /// <summary>
    /// These members reach the game partly through the managers' Instance singletons, so they act
    /// on the game that is currently launched, whichever TestGame they are called on.
    /// </summary>
    extension(TestGame game)
    {
        // The rate is kept as an owned item and is only as fresh as the engine's last calculation,
        // so call Tick after changing a level or an effect and before reading it. Unit2 at level 1
        // adds 10, its 20 coins spread over a cooldown of 2 seconds, while Unit1 with a cooldown
        // of 0 adds its level unchanged.
        public double Dps => game.Owned(GameConst.PPS);

        /// <summary>One production tick over that much time, with no bowl in view.</summary>
        public void Tick(double seconds = 0)
        {
            // A unit with a bowl in view is given food and earns nothing from the tick. Without
            // this step the coins after a tick would depend on how many frames had run before it.
            foreach (var unit in UnitMgr.Instance.all.Values) (unit.fishbowl, unit.foodRemain) = (null, Unit.PaidByTick);
            // Pay follows the clock, so the time has to pass before the engine's tick. With zero
            // seconds nothing is earned, but production is still brought up to date.
            game.Clock.Advance(TimeSpan.FromSeconds(seconds));
            // The interval is only there to make the tick due; it adds nothing to what is earned.
            EngineDispather.Instance.Tick(GameConst.AUTO_FEED_INTERVAL);
        }

        // Fails the test if the purchase is refused, so the coins must be there beforehand: at
        // X10, Unit1 goes from level 1 to 11 for 10 × (2 + ... + 11) = 650. The mode stays
        // selected afterwards and also decides the prices later read from Cost_ForUpgrade.
        public void Buy(string unitId, UpgradeCostRate mode = UpgradeCostRate.X1)
        {
            game.Tick();
            UnitMgr.Instance.UpgradeRate = mode;
            // Runs under the new mode, so that the price ToUpgrade goes by belongs to it and not
            // to the mode before.
            game.Tick();
            Assert.True(game.Unit(unitId).ToUpgrade());
        }

        // Coins added this way also count towards the totals gained, on which an ascension
        // depends. Setting Coins directly changes the balance alone.
        public void Earn(double coins) => game.Wallet.Add(true, GameConst.COIN, coins);

        // Runs an ascension to its end, frames included. On a new game it first earns 100,000
        // coins, which are worth the square root of 100,000 / 1000, that is 10 points; at 10
        // percent each they double production.
        public void Ascend()
        {
            // The first ascension needs the condition Rich. Once one has been made, CanAscend
            // holds without another 100,000 coins, and none are added.
            if (!AscensionMgr.Instance.CanAscend) game.Earn(100_000);
            AscensionMgr.Instance.Ascend(true);
            // An accepted ascension stops the game at once. A refused one would leave it running,
            // and the wait below would return with nothing done.
            Assert.False(EngineDispather.Instance.IsGameRunning);
            game.RunUntil(() => EngineDispather.Instance.IsGameRunning);
        }
    }
}
