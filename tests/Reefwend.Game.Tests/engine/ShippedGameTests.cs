/*
 * Plays whole sessions on the tables TestGame starts with by default, using the same saving,
 * loading, ticking and tapping as a player. One test takes a new game through an upgrade and a
 * restart. The other rewrites a save file with extreme amounts, plays on from it through offline
 * pay and an ascension, and checks that the outcome still saves and loads.
 */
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

    [Fact]
    public void ASaveAtTheEdgeOfWhatLoadsPlaysAtTheTopOfTheEconomyAndSavesAgain()
    {
        using var game = TestGame.Start();
        game.LoseFocus();
        var save = Serializer.Read(SaveData.Shape, File.ReadAllBytes(game.SavePath));
        double mostPoints = AscensionMgr.Instance.CalculateAscensionPoint(double.MaxValue).Value;
        var wallet = save.saveData_Item.ownedItem.values;
        foreach (var amount in wallet.Values) amount.ResetTo(double.MaxValue);
        (wallet[GameConst.ASCE_POINT].Value, wallet[GameConst.LAST_ASCE].Value) = (mostPoints, 0);
        (wallet[GameConst.RELIC_PROD_BUFF].Value, wallet[ItemMgr.GlobalDPSBonus].Value) = (1e9, 1e9);
        var clock = save.saveData_Time.timeData;
        // The span reaches back exactly to DateTime.MinValue, so subtracting it from lastTime
        // still gives a valid date; one tick more would not.
        clock.totalOnlineTime = clock.curOnlineTime = clock.lastTime - DateTime.MinValue;
        File.WriteAllBytes(game.SavePath, Serializer.Write(SaveData.Shape, save));

        game.Launch();
        foreach (var unit in UnitMgr.Instance.all.Values) unit.lv.Value = 1500;
        foreach (var tech in TechMgr.Instance.all.Values) Assert.True(tech.ToBuy());
        game.Host.Run(2);
        game.Click(game.Row("Unit1").Find("Fishbowl"));
        game.Clock.Advance(TimeSpan.FromDays(2));
        game.RunUntil(() => game.Shows("Panel_Offline/Root/Btn3"));
        game.Click("Panel_Offline/Root/Btn3");
        AscensionMgr.Instance.Ascend(true);
        game.RunUntil(() => EngineDispather.Instance.IsGameRunning);
        // Cleared so that the check below sees only messages logged from the restart on.
        game.Host.Log.Lines.Clear();

        game.Restart();
        Assert.DoesNotContain(game.Host.Log.Lines, line => line.Contains("unreadable") || line.Contains("could not be saved"));
        Assert.All(game.Wallet.values.Values, amount => Assert.True(double.IsFinite(amount.Value.Value)));
        // Half was written into the save. The ascension grants the other half, because LAST_ASCE
        // was set to 0 and nothing is deducted from the gain.
        Assert.Equal(2 * mostPoints, game.Owned(GameConst.ASCE_POINT));
    }
}
