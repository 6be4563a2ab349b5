namespace Reefwend.Game.Tests;

public class ShippedGameTests
{
    [Fact]
    public void TheShippedTablesLoadEarnAndSurviveARestart()
    {
        using var game = TestGame.Start(coins: 1000);
        Assert.True(game.Unit("Unit1").ToUpgrade());
        game.Host.Run(20);
        Assert.True(game.Owned(GameConst.COIN_GAINED_LIFE) > 0);

        game.Restart();
        Assert.Equal(2, game.Unit("Unit1").lv.Value);
        Assert.True(EngineDispather.Instance.IsGameRunning);
    }
}
