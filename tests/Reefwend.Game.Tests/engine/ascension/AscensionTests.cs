/*
 * Checks what an ascension grants, what it takes away and what of it reaches the save. Points
 * follow from the coins gained over the whole life of the game: the square root of coins / 1000,
 * less the points already granted for them. An accepted ascension is spread over several frames,
 * so the tests also end or relaunch the game around it.
 */
namespace Reefwend.Game.Tests;

public class AscensionTests
{
    static AscensionMgr Ascension => AscensionMgr.Instance;

    [Fact]
    public void TheGainFollowsTheLifetimeCoinsAndARefusalChangesNothing()
    {
        using var game = SmallGame.Start();
        game.Earn(25_000);
        game.Tick();
        // 25,000 coins are worth 5 points of 10 percent each, hence 150. The limit of 2, or 200
        // percent, takes 10 points and so 100,000 coins.
        Assert.Equal((150, false, 100_000), (Ascension.GainFactor_Next.Value, Ascension.GoodForAsce, Ascension.UnlockCoinToASCE.Value));
        Ascension.Ascend(true);

        game.Earn(75_000);
        game.Tick();
        Assert.True(Ascension.CanAscend && Ascension.GoodForAsce);
        Ascension.Ascend(false);

        Assert.Empty(game.Events("ascension"));
        Assert.Equal((100_000, 0), (game.Coins, game.Owned(GameConst.ASCE_POINT)));
    }

    [Fact]
    public void PointsAreGrantedOnceAndTheRestStartsAgain()
    {
        using var game = SmallGame.Start();
        game.Earn(400_000);
        game.Buy("Unit1", UpgradeCostRate.X100);
        game.Buy("Unit2");
        game.Tech("Cheap").ToBuy();
        EffectMgr.Instance.AddDoubleDuration(1);
        game.Ascend();

        // 20 points add 200 percent, so Unit1 at level 1 makes 3 a second, and the double buff,
        // which outlives the ascension, makes that 6.
        Assert.Equal((0, 20, 3 * 2), (game.Coins, game.Owned(GameConst.ASCE_POINT), game.Dps));
        Assert.Equal(["Unit1"], UnitMgr.Instance.all.Values.Where(unit => unit.IsDisplay()).Select(unit => unit.unitId));
        Assert.True(game.Tech("Cheap").IsDisplay());
        // The full price of level 2; with Cheap still in force it would be 10.
        Assert.Equal(20, game.Unit("Unit1").itemFlow.Cost_ForUpgrade["Coin"]);
        // Unit1 had risen from level 1 to 101. TotalUnitLevel is absent because its row has
        // ResetOnAscension 1.
        Assert.Equal("\nUnitUnlocked : 3\nMaxUnitLevel : 101", TaskMgr.Instance.taskData.ToString());
        Assert.Equal("0", Assert.Single(game.Events("ascension"))["asccount"]);

        game.Earn(1);
        Assert.True(Ascension.CanAscend);
        game.Ascend();
        // 400,001 lifetime coins are still worth 20 points, so the second ascension is counted but
        // grants nothing.
        Assert.Equal((20, 2), (game.Owned(GameConst.ASCE_POINT), game.Owned(GameConst.ASCE_COUNT)));
    }

    /// <param name="frames">How far the ascension has gone when the end comes: 0 is the frame of the tap, 2 past the resets.</param>
    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(2, true)]
    public void AnEndThatComesDuringAnAscensionFinishesItAndSavesThat(int frames, bool saveFails)
    {
        using var game = SmallGame.Start();
        game.Ascend();
        game.Earn(21_000);
        for (int level = 0; level < 5; level++) game.Buy("Unit1");
        // A directory of this name occupies the place of the temporary file, which makes writing
        // the save fail.
        if (saveFails) Directory.CreateDirectory(game.SavePath + ".tmp");

        Ascension.Ascend(true);
        for (int frame = 0; frame < frames; frame++) game.Host.Frame();
        game.End();
        if (saveFails)
        {
            Assert.NotNull(GameScene.SaveFailure);
            File.Move(GameScene.KeepUnsaved()!, game.SavePath, overwrite: true);
            Directory.Delete(game.SavePath + ".tmp");
        }

        game.Launch();
        // 100,000 + 21,000 lifetime coins are worth 11 points, 10 of which were granted before.
        Assert.Equal((2, 11, 1), (game.Owned(GameConst.ASCE_COUNT), game.Owned(GameConst.ASCE_POINT), game.Unit("Unit1").lv.Value));
    }

    [Fact]
    public void ACrashAfterAnAscensionLosesNothingOfIt()
    {
        using var game = SmallGame.Start();
        game.Ascend();
        // Launches again without an orderly end, so only what the ascension itself saved can be
        // there.
        game.Launch();
        Assert.Equal((10, 1), (game.Owned(GameConst.ASCE_POINT), game.Owned(GameConst.ASCE_COUNT)));
        Assert.True(Ascension.CanAscend);
    }
}
