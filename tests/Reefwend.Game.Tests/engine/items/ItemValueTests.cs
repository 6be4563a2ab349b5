/*
 * Pins the arithmetic of item vectors and how the wallet credits, debits and compares them.
 * Operands are built through Vector, and results are read back as ids, as text or as owned
 * amounts.
 */
namespace Reefwend.Game.Tests;

public sealed class ItemValueTests : IDisposable
{
    readonly TestGame game = SmallGame.Start();

    public void Dispose() => game.Dispose();

    [Fact]
    public void AMissingItemJoinsTheLeftOperandAtItsNeutralValue()
    {
        var gems = Vector("Gem", 3);
        var coins = Vector("Coin", 2);
        // The sum is the left operand itself, changed in place, so coins holds the gem from here
        // on and the later cases build a vector afresh.
        Assert.Same(coins, coins + gems);
        Assert.Equal(["Coin", "Gem"], coins.itemIds);
        Assert.Equal("\nCoin : 2\nGem : 3", coins.ToString());
        Assert.Equal("\nCoin : 2", (Vector("Coin", 2) * gems).ToString());
        // A multiplier takes the missing Gem at 1, and 1 * 3 is 3; the additive vector above takes
        // it at 0, which leaves no Gem line.
        Assert.Equal("\nCoin : 2\nGem : 3", (Vector("Coin", 2, isMultiplier: true) * gems).ToString());
        Assert.Equal("\nGem : 3", gems.ToString());
    }

    [Fact]
    public void EqualityIgnoresOrderButNotTheNeutralValue()
    {
        Assert.Equal(Vector("Coin", 2) + Vector("Gem", 3), Vector("Gem", 3) + Vector("Coin", 2));
        Assert.NotEqual(Vector("Coin", 2), Vector("Coin", 2, isMultiplier: true));
    }

    [Fact]
    public void WhatIsNoItemCannotJoin()
    {
        Assert.Empty(new ItemValue().Extend("Pearl").itemIds);
        Assert.Contains("Pearl", Assert.Throws<KeyNotFoundException>(() => Vector("Pearl", 1)).Message);
    }

    [Fact]
    public void OnlyCoinsCreditedCountAsGained()
    {
        game.Wallet.Add(true, Vector("Coin", 5) + Vector("Gem", 1), 2);
        game.Wallet.Add(false, GameConst.COIN, 4);
        // 5 * 2 = 10 coins come in and 4 go out, which leaves 6, while both gained counters stay
        // at 10.
        Assert.Equal([6, 2, 10, 10], new[] { "Coin", "Gem", "CoinGainedAsc", "CoinGainedLife" }.Select(game.Owned));
        Assert.True(game.Wallet.IsEnoughToMinus(Vector("Coin", 6)));
        Assert.False(game.Wallet.IsEnoughToMinus(Vector("Coin", 6) + Vector("Gem", 3)));
    }

    static ItemValue Vector(string itemId, double value, bool isMultiplier = false) =>
        new ItemValue(isMultiplier).Sign(itemId, value, ItemValueOp.None);
}
