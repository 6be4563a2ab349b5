using static IdleClickerGameEngine.UpgradeCostRate;

namespace Reefwend.Game.Tests;

public class ScriptedGameTests
{
    // Each move is followed by a tick of that many seconds. The game begins with 100,000 coins.
    static readonly (Action<TestGame> Move, double Seconds, double Coins, double Dps)[] Script =
    [
        (game => game.Buy("Unit1", X1), 10, 100_000, 2), // level 2 for 20
        (game => game.Buy("Unit1", X10), 1, 99_262, 12), // levels 3 to 12 for 750
        (game => game.Buy("Unit1", NEXT), 1, 96_817, 25), // 13 to 25 for 2,470
        (game => game.Buy("Unit1", X100), 2, 21_567, 125), // 26 to 125 for 75,500
        (game => game.Buy("Unit2", MAX), 1, 892, 325), // 1 to 20 for 21,000
        (game => game.Tech("Unit1Twice").ToBuy(), 1, 1_242, 450),
        (game => game.Tech("Fast").ToBuy(), 1, 1_142, 900),
        (_ => EffectMgr.Instance.AddDoubleDuration(1), 0, 1_142, 1_800),
        (_ => { }, 60, 109_142, 1_800),
        (_ => { }, 50, 190_142, 900), // 40 s doubled, 10 s not
        (_ => { }, 7_200, 190_142, 900), // offered, not credited
        (game => game.Ascend(), 10, 46, 4.6), // 190,982 coins gained: 13 points, and only "Fast" is kept
    ];

    [Fact]
    public void TheAmountsAreThoseWorkedOutByHandWhereverTheGameIsRestarted()
    {
        byte[] uninterrupted = Play(restartAfter: -1);
        for (int step = 0; step < Script.Length; step++) Assert.Equal(uninterrupted, Play(restartAfter: step));
    }

    static byte[] Play(int restartAfter)
    {
        using var game = SmallGame.Start(coins: 100_000);
        foreach (var (step, (move, seconds, coins, dps)) in Script.Index())
        {
            move(game);
            game.Tick(seconds);
            if (step == restartAfter) game.Restart();
            Assert.Equal((step, coins, dps), (step, Math.Round(game.Coins, 6), Math.Round(game.Dps, 6)));
        }
        Assert.Equal(3_600, game.Owned(GameConst.OFFLINE_DURATION));
        Assert.Equal(191_028, game.Owned(GameConst.COIN_GAINED_LIFE), 6);
        game.LoseFocus();
        return File.ReadAllBytes(game.SavePath);
    }
}
