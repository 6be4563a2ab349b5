/*
 * Checks exchanges whose price has two parts, 5 gems and 10 coins. Both parts must be covered,
 * which isCondReached tells, before Rewarded takes them and gives the reward.
 */
namespace Reefwend.Game.Tests;

public class ExchTests
{
    [Fact]
    public void RelicsAreBoughtWithEveryPartOfTheirPriceAndRaiseProduction()
    {
        using var game = SmallGame.Start(coins: 30);
        var (once, often) = (ExchMgr.Instance.all["Once"], ExchMgr.Instance.all["Often"]);
        Assert.Equal((1, 2), (once.fishIndex, once.effectNum.Value));
        Assert.Equal((0, 50, "All Production"), (often.fishIndex, often.effectNum.Value, often.effectShowTxt));
        Assert.False(once.Rewarded(null));

        game.Wallet["Gem"] = 15;
        Assert.True(once.Rewarded(null) && often.Rewarded(null) && often.Rewarded(null));
        Assert.False(often.isCondReached.Value);
        Assert.Equal((false, true), (once.IsDisplay(), often.IsDisplay()));
        game.Restart();
        // Three purchases use up 30 coins and 15 gems. Unit1Twice doubles production, and two
        // relics raise the buff from 100 to 200 percent: 2 × 2.
        Assert.Equal((0, 0, 4), (game.Coins, game.Owned("Gem"), game.Dps));
        Assert.Equal(2, ExchMgr.Instance.all["Often"].excuteCount);
    }

    [Fact]
    public void CoinsLostInAnAscensionNoLongerCoverAPrice()
    {
        using var game = SmallGame.Start();
        game.Ascend();
        game.Wallet["Gem"] = 5;
        // The ascension took the coins that had covered their part, so the gems alone must not be
        // enough.
        Assert.False(ExchMgr.Instance.all["Often"].isCondReached.Value);
    }
}
