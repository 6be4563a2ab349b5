/*
 * Checks how panels are fitted to the screen, opened, closed and refreshed, and how the
 * developer's entry screen picks a game. Each test starts its own TestGame and disposes of it at
 * the end. Panels are opened by message or through ScreenRequests, and the results are read from
 * the nodes shown, the open popups and the analytics events.
 */
namespace Reefwend.Game.Tests;

public sealed class PanelTests
{
    [Theory]
    [InlineData(540, 960, 1)]
    [InlineData(539, 960, 0)]
    public void OnlyAScreenNarrowerThanNineBySixteenKeepsTheWidth(float width, float height, float match)
    {
        using var game = TestGame.Start();
        game.Host.Screen.Size = new(width, height);
        // Starts at neither expected value, so SetCanvas must have set the result. 540 / 960 is
        // exactly 9 / 16 and gives 1; one pixel less gives 0.
        Canvas canvas = new() { Match = 0.5f };
        GamePerform.SetCanvas(canvas, GameConst.Layer_Popup, 0);
        Assert.Equal(match, canvas.Match);
    }

    [Fact]
    public void APopupClosesTheOthersAndLeavesTheList()
    {
        using var game = TestGame.Start();
        List<PanelSingle> shown = [];
        foreach (var type in new[] { typeof(Panel_Ascension), typeof(Panel_Ascension), typeof(Panel_Double), typeof(Panel_Achieve) })
        {
            EventMgr.Send(GameConst.MSG_ShowPanel, type, (Action<PanelSingle>)shown.Add);
        }

        // Panel_Achieve calls nothing back and leaves Panel_Double open. A second request for the
        // same panel does call back.
        Assert.Equal([typeof(Panel_Ascension), typeof(Panel_Ascension), typeof(Panel_Double)], shown.Select(panel => panel.GetType()));
        Assert.Equal([typeof(Panel_Double)], game.OpenPopups);
        Assert.True(game.Shows(Playing.UnitList));
        Assert.Equal(2, game.Events("clickascension").Count);
        // Show tells whether anything changed. The panel is open, so showing it gives false,
        // hiding it true and hiding it again false.
        Assert.Equal([false, true, false], new[] { true, false, false }.Select(isShow => shown[^1].Show(isShow, null)));
    }

    [Fact]
    public void AListPicksUpWhatChangedWhileItWasHidden()
    {
        using var game = TestGame.Start();
        game.Stock(3);
        var list = game.Find("Panel_Unit").Get<Panel_Unit>();
        list.Show(false, null);
        game.Unit("Unit1").HideInUI();
        game.Unit("Unit1").ShowInUI();
        // Unit1 was hidden and shown again, so only Unit2 may be missing once the list is opened.
        game.Unit("Unit2").isHiden.Value = true;

        game.Open<Panel_Unit>();
        Assert.Equal(["Unit1", "Unit3", "Unit4"], game.VisibleUnits);
    }

    [Theory]
    [InlineData("OldGame", 77)]
    [InlineData("NewGame", 0)]
    public void ADeveloperChoosesTheGameToLoad(string button, double coins)
    {
        using var game = TestGame.Start(coins: 77);
        // The second host reads the same folder, so the 77 coins have to be saved before it
        // starts.
        game.LoseFocus();
        HeadlessHost host = new(TestGame.Assets, game.Folder) { Clock = game.Clock };
        GameScene.Start(host, new() { DevMode = true });
        host.Run(1);
        Assert.True(game.Shows("GameEntry"));

        host.Click(game.Find($"GameEntry/{button}"));
        host.Run(0.3);
        Assert.False(game.Shows("GameEntry"));
        Assert.InRange(game.Coins, coins, coins + 3);
    }
}
