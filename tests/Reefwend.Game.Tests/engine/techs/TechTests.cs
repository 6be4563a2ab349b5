/*
 * Buys techs in a small game and checks the price, what a list offers next, techs that buy
 * themselves, and the guide's steps. Restarts and ascensions come between purchases to show what
 * outlasts them.
 */
namespace Reefwend.Game.Tests;

public class TechTests
{
    static string? Next(string listId) => TechMgr.Instance.GetUnitTechToBuy(listId)?.techId;

    [Fact]
    public void ATechIsPaidForOnce()
    {
        using var game = SmallGame.Start(coins: 999);
        Assert.False(game.Tech("Fast").ToBuy());
        game.Coins = 2_000;
        Assert.True(game.Tech("Fast").ToBuy());
        // The 1,000 coins left would pay for Fast again, so it is the ownership that refuses.
        Assert.False(game.Tech("Fast").ToBuy());

        Assert.Equal(1_000, game.Coins);
        Assert.False(game.Tech("Fast").IsDisplay());
        Assert.Equal("Fast", Assert.Single(game.Events("buyubt"))["param1"]);
    }

    [Fact]
    public void AListOffersOnlyWhatIsNotOwned()
    {
        using var game = SmallGame.Start(coins: 2_000);
        Assert.Equal("Fast", Next("All"));
        game.Tech("Fast").ToBuy();
        Assert.Equal("Cheap", Next("All"));
        game.Tech("Cheap").ToBuy();
        Assert.Null(Next("All"));
        game.Restart();
        Assert.Null(Next("All"));

        game.Ascend();
        // Ascending puts Cheap on offer again but not Fast, so the list's progress stands at 1.
        Assert.Equal(1, TechMgr.Instance.unitTechProgress["All"]);
        Assert.Equal("Cheap", Next("All"));
    }

    [Fact]
    public void ATechThatBuysItselfIsFree()
    {
        using var game = SmallGame.Start("Tech: TechID UnlockCondTemplate AutoBuyWhenUnlock \n Fast Unit1At10 1", coins: 650);
        game.Buy("Unit1", UpgradeCostRate.X10);
        game.Tick();
        // Raising Unit1 from level 1 to 11 costs 20 + 30 + … + 110 = 650, all the coins. Fast
        // still arrives and doubles the income from 11 to 22.
        Assert.Equal((0, 22), (game.Coins, game.Dps));
    }

    [Fact]
    public void TheGuideShowsOnlyItsFirstOpenStep()
    {
        using var game = SmallGame.Start(coins: 2_000);
        Assert.Equal([GuideMgr.UnitUpgrade], Shown());
        game.Tech("Fast").ToBuy();
        game.Buy("Unit1");
        game.Restart();
        Assert.Equal([GuideMgr.UnitTechUpgrade], Shown());
        game.Tech("Unit1Twice").ToBuy();
        Assert.Equal([GuideMgr.ASCEOpen], Shown());
        GuideMgr.Instance.FinishGuide(GuideMgr.ASCEOpen);
        Assert.Empty(Shown());

        // Filters the whole order, so a second step shown at the same time would fail the test.
        static IEnumerable<string> Shown() => GuideMgr.GuideOrder.Where(GuideMgr.Instance.IsShow);
    }
}
