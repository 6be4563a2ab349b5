/*
 * Plays the game's timed animations on a headless host and checks where each stands after a given
 * stretch of simulated time. xUnit builds a new instance of the class for each case, so the game
 * field starts a fresh TestGame every time and Dispose ends it. A test typically starts an
 * animation through its static Instance, or by a click, moves time with Host.Frame or Host.Run,
 * then reads nodes of the scene. Several tests freeze the game first, to tell time that passes
 * from time the running game counts.
 */
namespace Reefwend.Game.Tests;

public sealed class AnimationTests : IDisposable
{
    readonly TestGame game = TestGame.Start();

    static Anim_CoinCollect Burst => Anim_CoinCollect.Instance;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(1 / 240f)]
    [InlineData(1 / 60f)]
    [InlineData(0.15f)]
    [InlineData(0.25f)]
    [InlineData(3)]
    public void TheCoinBurstEndsAtAnyFrameTime(float dt)
    {
        Burst.BoombToCollectCurrency(1, new(0, -5));
        var (coins, target) = (Burst.Node.Find("parentOfCurrency").Children, Burst.target.WorldPosition);
        for (int frame = 0; Burst.isPlaying; frame++)
        {
            // The bound grants five seconds' worth of frames plus 100, so a burst that never ends
            // fails instead of hanging: 1300 frames at 1/240 s, 101 at 3 s.
            Assert.True(frame < 100 + 5 / dt, "The burst goes on and on.");
            // Heights are checked before each frame, so even a step of 3 s must not carry a coin
            // past the target.
            Assert.All(coins, coin => Assert.True(coin.WorldPosition.Y <= target.Y + 0.001f, "A coin flew past the counter."));
            game.Host.Frame(dt);
        }
        Assert.Null(Burst.Node.TryFind("parentOfCurrency"));
    }

    [Theory]
    [InlineData(1, 8)]
    [InlineData(2, 3)]
    public void OneBurstRunsAtATime(int maxCurrency, int coins)
    {
        (Burst.minIcon, Burst.maxIcon, Burst.maxCurrency) = (3, 8, maxCurrency);
        // The second call comes while the first burst plays and must change nothing: startPos
        // stays at One and there is a single holder. An amount of 1 with maxCurrency 1 gives
        // maxIcon, 8 coins; with maxCurrency 2 it gives minIcon, 3.
        Burst.BoombToCollectCurrency(1, Vector2.One);
        Burst.BoombToCollectCurrency(1, Vector2.Zero);
        Assert.Equal(Vector2.One, Burst.startPos);
        Assert.Equal(coins, Assert.Single(Burst.Node.Children, child => child.Name == "parentOfCurrency").Children.Count);

        Burst.StopAni();
        // The holder is looked for after one more frame, so the test does not demand that it be
        // gone as soon as StopAni returns.
        game.Host.Frame();
        Assert.Equal((false, null), (Burst.isPlaying, Burst.Node.TryFind("parentOfCurrency")));
    }

    [Fact]
    public void AnIncomePopUpIsFreeAgainAfterASecondOfRunningGame()
    {
        var pool = Anim_ClickProd.Instance;
        // One call for each child of the pool takes every pop-up, so a later call can succeed only
        // once one is free again.
        Assert.All(pool.Node.Children, _ => Assert.True(pool.AddPopupHandler(Vector2.Zero, 1234.5)));
        Assert.Equal("1.23K", pool.Node.All<Label>().First().Text);

        // Two frozen seconds must not count towards the pop-ups' second, and a click on the bowl
        // must earn nothing.
        game.Freeze();
        game.Host.Run(2);
        game.Click("Fishbowl");
        Assert.Equal(0, game.Coins);

        EngineDispather.Instance.IsGameRunning = true;
        // At 0.95 s of running game all are still taken and the first has risen 0.95 from zero;
        // 0.15 s later, at 1.1 s, one is free.
        game.Host.Run(0.95);
        Assert.False(pool.AddPopupHandler(Vector2.Zero, 1));
        Assert.Equal(0.95, pool.Node.Children[0].WorldPosition.Y, tolerance: 0.001);
        game.Host.Run(0.15);
        Assert.True(pool.AddPopupHandler(Vector2.Zero, 1));
    }

    [Theory]
    [InlineData(0.5f, 5)]
    [InlineData(2, 17)]
    public void DoInRunsItsRatioFromZeroToOne(float duration, int steps)
    {
        // Each frame adds one ratio and the start adds another: 0.5 / 0.125 + 1 = 5 and 2 / 0.125
        // + 1 = 17. Five seconds outlast both durations, so the count also shows that the
        // callbacks stop.
        List<float> ratios = [];
        Burst.Run(Universal.DoIn(duration, ratios.Add));
        game.Host.Run(5, dt: 0.125f);
        Assert.Equal((steps, 0, 1), (ratios.Count, ratios[0], ratios[^1]));
    }

    [Fact]
    public void TheBalloonComesThirtySecondsOfRunningGameAfterItsTap()
    {
        const string balloon = "qiqiu/qiqiu";
        game.Host.Draws = false;
        game.Host.Run(38);
        game.Click(balloon);
        Assert.Equal([typeof(Panel_FlyingObj)], game.OpenPopups);

        // The five frozen seconds are left out of the wait: the balloon is still hidden after 29.8
        // s of running game and back after 30.2 s.
        game.Freeze();
        game.Host.Run(5);
        EngineDispather.Instance.IsGameRunning = true;
        game.Host.Run(29.8);
        Assert.False(game.Shows(balloon));
        game.Host.Run(0.4);
        Assert.True(game.Shows(balloon));
    }

    [Fact]
    public void ANewNoticeStartsFromTheBottomAndAnUnknownOneKeepsTheText()
    {
        var (notice, text) = (game.Find("AdsNotice/PopupObj"), game.Find("AdsNotice/PopupObj/Txt").Get<Label>());
        Anim_AdsNotice.Instance.StartAnim(4);
        game.Host.Run(1);
        Assert.Equal((-514, 0.7), (Math.Round(notice.Y), Math.Round(text.Alpha, 2)));

        // Started in the middle of the first notice, the second must put back both the height and
        // the alpha that had already moved. Its own time then counts from here: shown at 3.5 s,
        // hidden at 3.6 s.
        Anim_AdsNotice.Instance.StartAnim(5);
        Assert.Equal((-714, 1, "当天领取次数已达上限"), (notice.Y, text.Alpha, text.Text));
        game.Host.Run(3.5);
        Assert.True(notice.Shown);
        game.Host.Run(0.1);
        Assert.False(notice.Shown);
    }

    [Fact]
    public void TheShineSweepsAndRests()
    {
        var bar = World.Current.Root.Adopt(new("Bar")).Add<Anim_BtnFlash>();
        bar.Play();
        // The waits add up to 0.45, 0.85, 3.65 and 4 s: passing the middle, past the end, still
        // resting there, and passing the middle of the next sweep.
        foreach (var (seconds, y) in new[] { (0.45, 0), (0.4, 125), (2.8, 125), (0.35, 0) })
        {
            game.Host.Run(seconds);
            Assert.Equal(y, bar.Node.Y, tolerance: 40);
        }
    }

    [Fact]
    public void TheLoadingDotsCountToThree()
    {
        game.Host.Run(1);
        game.Find("GameEntry").Shown = true;
        string counts = "";
        for (int i = 0; i < 4; i++)
        {
            game.Host.Frame(1);
            counts += game.Find("GameEntry/Loading").Children.Count(dot => dot.Shown);
        }
        // Four frames of one second give four counts. The cycle may be met at one dot or at two,
        // hence the two patterns.
        Assert.Matches("1231|2312", counts);
    }

    [Fact]
    public void TheDrawnHandStandsInForTheCursor()
    {
        // This second TestGame only lends its folder; the scene itself starts on a host of its own
        // so that DevMode can be set.
        using var developer = new TestGame();
        HeadlessHost host = new(TestGame.Assets, developer.Folder);
        GameScene.Start(host, new() { DevMode = true });
        var point = new Vector2(300, 700);
        // The first press of the key swaps the system cursor for the hand, and the second press
        // below swaps them back.
        host.Press(Key.Digit0);
        host.Frame(new InputEvent(InputKind.PointerDown, point));

        Assert.Equal((false, true, false), (host.Screen.ShowsCursor, game.Shows("Point/Hand/Down"), game.Shows("Point/Hand/Up")));
        Assert.InRange(Vector2.Distance(point, World.Current.Camera.WorldToScreen(game.Find("Point").WorldPosition)), 0, 0.1);
        host.Press(Key.Digit0);
        Assert.Equal((true, false), (host.Screen.ShowsCursor, game.Shows("Point/Hand")));
    }
}
