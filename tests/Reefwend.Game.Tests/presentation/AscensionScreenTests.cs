/*
 * Checks the ascension popup, the overlay that covers it after its button is clicked, and the
 * button on the main screen that shows the gain. Each case has its own started TestGame, and coins
 * or points are set directly rather than earned by play. The tests then pass frames and read
 * texts, opacities and widths from the scene. SeenOpacity and Overlay give the two values that are
 * compared while one screen gives way to the other.
 */
using static Reefwend.Game.Tests.Playing;

namespace Reefwend.Game.Tests;

public sealed class AscensionScreenTests : IDisposable
{
    const string Popup = "Panel_Ascension/Root", Button = "AscensionBtnPanel";

    readonly TestGame game = TestGame.Start();

    Picture Overlay => Anim_ASCE.Instance.Node.Find("Root").Get<Picture>();

    public void Dispose() => game.Dispose();

    /// <summary>How opaque a node is drawn, all that holds it included.</summary>
    static float SeenOpacity(Node node)
    {
        // A node that is not live starts at 0 and the product stays 0; a live one at 0.5 inside a
        // holder at 0.5 gives 0.25.
        float opacity = node.IsLive ? 1 : 0;
        for (var holder = node; holder is not null; holder = holder.Parent) opacity *= holder.Opacity;
        return opacity;
    }

    [Fact]
    public void ThePopupCountsDownToTheFirstAscensionAndThenShowsTheTotals()
    {
        // The text names what is missing to 1e18: 1e18 - 0.75e18 = 250e15, written 250aa.
        game.Wallet.Add(true, GameConst.COIN, 0.75e18);
        game.Click("Panel_BottomBar/Root/Btn4/Frame/Icon");
        game.Click($"{Popup}/Btn1");
        Assert.Equal("再赚 250aa 金币即可转生", game.Text($"{Popup}/Txt3"));
        Assert.Equal((true, true), (game.Shows($"{Popup}/Btn1/Disable"), EngineDispather.Instance.IsGameRunning));

        game.Wallet.Add(true, GameConst.COIN, 32e18);
        game.Host.Run(OneTick);
        Assert.Equal((false, false), (game.Shows($"{Popup}/Btn1/Disable"), game.Shows($"{Popup}/Txt3")));
        string[] figures = ["Left/Txt1", "Left/Txt2", "Right/Txt1", "Right/Txt2"];
        // The left figures are the present points and rate, the right ones those after ascending:
        // 20 points at a tenth each make 1 + 2 = 300%.
        Assert.Equal(["0", "x100%", "20", "x300%"], figures.Select(path => game.Text($"{Popup}/{path}")));
    }

    [Theory]
    [InlineData(1 / 60f)]
    [InlineData(0.25f)]
    public void TheOverlayClosesThePopupOnceAndLetsNoSecondClickThrough(float dt)
    {
        game.EarnAscension();
        game.Open<Panel_Ascension>();
        Assert.Equal((0, false), (Overlay.Alpha, Overlay.TakesPointer));

        var (point, popup) = (HeadlessHost.PointAt(game.Find($"{Popup}/Btn1")), game.Find(Popup));
        // Ten clicks on one spot must count as one ascension, which the single clickascension
        // event and ASCE_COUNT of 1 confirm at the end.
        for (int clicks = 0; clicks < 10; clicks++) game.Host.Click(point);
        for (int frames = 0; game.Shows(Popup) && frames < 100; frames++)
        {
            game.Host.Frame(dt);
            // The popup's figures have already changed: as the overlay's words come, the cards behind them go.
            Assert.InRange(SeenOpacity(popup), 0, 1 - Overlay.Alpha + 1e-4f);
        }
        Assert.Empty(game.OpenPopups);
        Assert.InRange(Overlay.Alpha, 0.7, 1);

        // Escape is pressed while the overlay is still at least 0.7 opaque. The message box it
        // opens must stand at full opacity once the overlay has gone.
        game.Host.Press(Key.Escape);
        game.Host.Run(3.25, dt);
        Assert.Equal([typeof(Panel_Messagebox)], game.OpenPopups);
        Assert.Equal(1, SeenOpacity(game.Find("Panel_MessageBox/Root")));
        Assert.Equal((0, false), (Overlay.Alpha, Overlay.TakesPointer));
        Assert.Equal(1, game.Owned(GameConst.ASCE_COUNT));
        Assert.Single(game.Events("clickascension"));
    }

    [Fact]
    public void TheOverlayWaitsForTheGameToRun()
    {
        game.Freeze();
        Anim_ASCE.Instance.Show();
        game.Host.Run(5);
        Assert.Equal(0, Overlay.Alpha);

        EngineDispather.Instance.IsGameRunning = true;
        // The samples fall at 1, 2, 3 and 4 s of running game; the five frozen seconds before them
        // count for nothing.
        foreach (double expected in new[] { 1, 0.75, 0.5, 0 })
        {
            game.Host.Run(1);
            Assert.Equal(expected, Overlay.Alpha, tolerance: 0.02);
        }
    }

    [Theory]
    [InlineData(5, null, 0)]
    [InlineData(15, "x2.50", 0)]
    [InlineData(9990, "x1000.00", 0)]
    [InlineData(9995, "x999+", 16)]
    public void TheButtonWidensAndShinesWithTheGain(int points, string? text, float shine)
    {
        // The rate is 1 + points / 10: 15 gives x2.50 and 9990 gives x1000.00, while 9995 would be
        // 1000.5 and is written x999+. Five points, a rate of 1.5, show no text and leave the
        // button narrow.
        AscensionMgr.Instance.nextAscensionPoint = points;
        game.Host.Run(1);

        Assert.Equal(text, game.Shows($"{Button}/Frame/Txt") ? game.Text($"{Button}/Frame/Txt") : null);
        Assert.Equal(text is null ? 174 : 325, game.Find($"{Button}/Region").Width);
        Assert.Equal(shine, game.Find($"{Button}/Frame/Img").Get<Picture>().Material!["_MoveSpeed"].X);
    }
}
