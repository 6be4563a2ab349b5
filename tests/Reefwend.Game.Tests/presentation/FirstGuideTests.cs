using static Reefwend.Game.Tests.Playing;

namespace Reefwend.Game.Tests;

/// <summary>The first guide, which waits for a tap before the game runs, and the popups that open while it waits.</summary>
public sealed class FirstGuideTests : IDisposable
{
    const string Guide = "FirstGuide", Offline = "Panel_Offline/Root";

    readonly TestGame game = TestGame.Start(skipsGuide: false);

    static bool IsGameRunning => EngineDispather.Instance.IsGameRunning;

    public void Dispose() => game.Dispose();

    [Fact]
    public void AWelcomeBackBeforeTheFirstTapTakesItsOwnTapAndTheGuideFollows()
    {
        game.Restart(after: TimeSpan.FromMinutes(10));
        Assert.Equal([typeof(Panel_Offline)], game.OpenPopups);
        Assert.False(game.Shows(Guide));

        game.Click($"{Offline}/Btn3");
        Assert.Empty(game.OpenPopups);
        Assert.Equal(600 * game.Owned(GameConst.PPS), game.Coins);
        Assert.Equal((true, false), (game.Shows(Guide), IsGameRunning));

        // Nothing is paid while the guide waits, so the first tick after its tap offers a long wait.
        game.Clock.Advance(TimeSpan.FromMinutes(3));
        game.Click($"{Guide}/Mark");
        game.Host.Run(OneTick);
        Assert.Equal((false, true), (game.Shows(Guide), IsGameRunning));
        Assert.Equal([typeof(Panel_Offline)], game.OpenPopups);
        Assert.StartsWith("00:03:0", game.Text($"{Offline}/Txt3"));
    }

    [Fact]
    public void TheQuitBoxOpenedWhileTheGuideWaitsTakesItsOwnTap()
    {
        game.Host.Press(Key.Escape);
        Assert.False(game.Shows(Guide));

        game.Click("Panel_MessageBox/Root/Btn1");
        Assert.Empty(game.OpenPopups);
        Assert.Equal((true, false, false), (game.Shows(Guide), IsGameRunning, game.Host.HasQuit));
    }
}
