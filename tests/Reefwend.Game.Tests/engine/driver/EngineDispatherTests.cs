/*
 * Checks how the engine starts, ticks, feeds units, runs its exclusive processes and refuses bad
 * tables. Time reaches it in two ways that the tests move separately: the seconds passed to Tick
 * decide when a tick is due, and the test clock decides how much it pays. A unit earns either from
 * the tick or through its food, and a foodRemain of Unit.PaidByTick marks the first case.
 */
namespace Reefwend.Game.Tests;

public class EngineDispatherTests
{
    static EngineDispather Engine => EngineDispather.Instance;

    [Fact]
    public void ANewGameWaitsForTheFirstTapAndAnOldOneDoesNot()
    {
        using var game = TestGame.Start(SmallGame.Tables, skipsGuide: false);
        Assert.True(GamePerform.Instance.FirstGuide.Shown);
        World.Current.SetFocus(true);
        Assert.Empty(game.Events("returngame"));
        Assert.Single(game.Events("regist"));

        game.TapFirstGuide();
        // Five seconds is below the tables' MinOfflinePanelInterval of 60, so no offline panel
        // holds up the start.
        game.Restart(after: TimeSpan.FromSeconds(5));
        Assert.Equal((true, false), (Engine.IsGameRunning, GamePerform.Instance.FirstGuide.Shown));
        World.Current.SetFocus(true);
        Assert.Single(game.Events("returngame"));
        Assert.Empty(game.Events("regist"));
        Assert.Equal("2026-01-01 04:00:00 000", Assert.Single(game.Events("login"))["param2"]);
    }

    [Fact]
    public void TheTickComesAfterMoreThanHalfASecondOfFrames()
    {
        using var game = SmallGame.Start();
        game.Tick();
        game.Clock.Advance(TimeSpan.FromSeconds(3));
        Engine.Tick(0.25f);
        Engine.Tick(0.25f);
        // Two quarters make exactly half a second, which is not yet enough. The next eighth goes
        // over it, and the three seconds on the clock are paid.
        Assert.Equal(0, game.Coins);
        Engine.Tick(0.125f);
        Assert.Equal(3, game.Coins);
    }

    [Fact]
    public void AUnitThatLeftTheViewIsPaidItsMorselsAtTheNextFeedAndThenByTheTick()
    {
        using var game = SmallGame.Start();
        game.Tick();
        var unit = game.Unit("Unit1");
        (unit.foodRemain, unit.feedDelay, unit.feedCycleTime) = (3, 0.5, 1);

        // Long enough for a tick, which pays nothing because the unit still has food left.
        Pass(0.75f);
        Assert.Equal((0, 0.75), (game.Coins, unit.feedCycleTime));
        Engine.SetFishFeed(0.75f);
        // The three morsels bring 0.2 coins each, and with them paid the unit goes over to the
        // tick.
        Assert.Equal((0.6, Unit.PaidByTick, 1), (Math.Round(game.Coins, 9), unit.foodRemain, unit.feedCycleTime));
        Pass(0.75f);
        // 0.6 from before plus 0.75 seconds at one coin a second.
        Assert.Equal(1.35, game.Coins, 9);

        void Pass(float seconds)
        {
            game.Clock.Advance(TimeSpan.FromSeconds(seconds));
            Engine.Tick(seconds);
        }
    }

    [Fact]
    public void AUnitInViewGetsFoodAndNothingFromTheTick()
    {
        using var game = SmallGame.Start();
        var (first, unbought) = (game.Unit("Unit1"), game.Unit("Unit2"));
        first.lv.Value = 10;
        game.Tick();
        game.RunUntil(() => first.fishbowl is not null && unbought.fishbowl is not null);

        game.Clock.Advance(TimeSpan.FromSeconds(1));
        Engine.Tick(1);
        // Unit2 has a bowl in view too, but at level 0 it gets no food.
        Assert.Equal((5, Unit.PaidByTick, 0), (first.foodRemain, unbought.foodRemain, game.Coins));
    }

    /// <summary>
    /// A process that interrupts replaces the running one, whose end callback is then not called.
    /// One that may not interrupt is dropped while another runs.
    /// </summary>
    [Theory]
    [InlineData(true, "second")]
    [InlineData(false, "first")]
    public void OneProcessRunsAtATimeAndNothingIsSavedMeanwhile(bool interrupts, string ended)
    {
        using var game = SmallGame.Start(coins: 5);
        byte[] saved = File.ReadAllBytes(game.SavePath);
        List<string> ends = [];
        Engine.ExcuteCoroutine([Wait.Frame], true, false, () => ends.Add("first"));
        Engine.ExcuteCoroutine([Wait.Frame], interrupts, false, () => ends.Add("second"));
        // Losing focus would normally save; while a process runs, the file has to keep its bytes.
        game.LoseFocus();
        game.RunUntil(Engine.Saveable);
        Assert.Equal([ended], ends);
        Assert.Equal(saved, File.ReadAllBytes(game.SavePath));
    }

    /// <summary>
    /// A change names only the columns it touches and the row keeps the rest, so the first case
    /// spoils nothing but Gem's DefaultValue. The message has to name both the table and the
    /// detail, in either order.
    /// </summary>
    [Theory]
    [InlineData("Item: ItemID DefaultValue \n Gem lots", "Item.txt", "lots")]
    [InlineData("Unit: UnitID Order \n Unit2 second", "Unit.txt", "second")]
    [InlineData("SysValue: SysValueID Value \n AutoFoodInterval soon", "SysValue", "AutoFoodInterval")]
    [InlineData("SysValue: SysValueID Value \n AscensionCondID Never", "SysValue", "Never")]
    [InlineData("Effect: EffectID Params \n Fast ||", "Effect", "Fast")]
    [InlineData("Effect: EffectID Params \n Twice |", "Effect", "fields")]
    [InlineData("Cost: CostID IncTemplate \n Ten Curved", "CostIncItem", "Curved")]
    [InlineData("Cond: CondID Params \n OwnsUnit2 Unit9|1", "Unit", "Unit9")]
    [InlineData("UnitTechList: UnitTechListID TechList \n All Fast|Slow", "UnitTechList", "Slow")]
    [InlineData("UnitRank: UnitRankID Level UnitRankGroup \n Odd 150 Short", "UnitRank", "150")]
    public void ABadTableStopsTheLoadSaysWhereAndLeavesTheSaveAlone(string change, string table, string detail)
    {
        using var game = SmallGame.Start(coins: 5);
        game.LoseFocus();
        byte[] saved = File.ReadAllBytes(game.SavePath);
        game.Override(SmallGame.Tables.With(change));

        Assert.Matches($"{table}.*{detail}|{detail}.*{table}", game.TryLaunch());
        game.Host.Run(1);
        // After a failed load neither running on nor losing focus may write, or an unloaded game
        // would replace the player's save.
        game.LoseFocus();
        Assert.True(GamePerform.Instance.GameEntryTrans.Shown);
        Assert.Equal(saved, File.ReadAllBytes(Assert.Single(Directory.GetFiles(game.Folder, "gamesave*"))));
    }
}
