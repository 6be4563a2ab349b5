/*
 * Runs a headless game and checks in screen space where things lie and which node a tap reaches.
 * OnScreen turns a node into its box on the screen, and World.Current.Pick lists what lies under a
 * point, of which the first entry counts here. Each test starts a game of its own and brings it to
 * the state it needs before it measures. Boxes are read again after a frame wherever something may
 * have moved.
 */
using static Reefwend.Game.Tests.Playing;

namespace Reefwend.Game.Tests;

public sealed class LayoutTests
{
    /// <summary>
    /// 11 columns by 20 rows, 220 points from (1, 1) to (1079, 1918.1), so that the outermost ones
    /// lie just inside the edges.
    /// </summary>
    static readonly Vector2[] AllOverTheScreen =
        [.. from x in Enumerable.Range(0, 11) from y in Enumerable.Range(0, 20) select new Vector2(1 + x * 107.8f, 1 + y * 100.9f)];

    [Fact]
    public void TheFirstBowlHangsRightBelowTheTopBar()
    {
        using var game = TestGame.Start();
        game.Stock(5);
        Assert.Equal(OnScreen(game.Find("Panel_TopBar/Root")).Max.Y, OnScreen(game.Bowl("Unit1").Node).Y, tolerance: 0.1);
        Assert.Equal(3, game.VisibleRows.Length);
    }

    [Fact]
    public void TheFirstGuideTakesATapAnywhereAndPointsAtAFish()
    {
        using var game = TestGame.Start(skipsGuide: false);
        game.Host.Run(1);
        AssertCoversTheScreen(game.Find("FirstGuide"));
        var mark = HeadlessHost.PointAt(game.Find("FirstGuide/Mark"));
        // The mark has to lie in the bowl and also within one unit of a live fish, so pointing at
        // empty water fails.
        Assert.True(OnScreen(game.Bowl("Unit1").Node).Contains(mark));
        Assert.Contains(game.Bowl("Unit1").fishs, fish => fish.IsLive && Vector2.Distance(HeadlessHost.PointAt(fish), mark) < 1);

        // The tap lands in the far corner, away from the mark, to show that the whole cover takes
        // it.
        game.Host.Click(new Vector2(1075, 1915));
        Assert.True(EngineDispather.Instance.IsGameRunning);
    }

    [Fact]
    public void EveryPopupBlocksWhatIsBehindItFromItsFirstFrame()
    {
        using var game = TestGame.Start();
        foreach (var (type, popup) in GamePerform.Instance.popup_Panels)
        {
            // No frame runs between the message and the check, so a cover that only grew or
            // appeared in a later frame would fail.
            EventMgr.Send(GameConst.MSG_ShowPanel, type, null);
            AssertCoversTheScreen(popup.root);
        }
    }

    [Fact]
    public void EveryFlightOfTheBalloonIsEasyToHitAndClearOfTheBars()
    {
        using var game = TestGame.Start();
        game.Host.Draws = false;
        var (region, window) = (game.Find("qiqiu/qiqiu/Region"), OnScreen(game.Find(UnitList)));
        var (flight, frame) = (region.Parent!.Get<ClipPlayer>(), region.Parent.Parent!);
        // A set, so a flight with a known scale and position adds nothing, and the loop goes on
        // until four different pairs were seen.
        HashSet<(Vector2, Vector2)> variants = [];
        for (int flights = 0; variants.Count < 4; flights++)
        {
            // Flights 0 to 49 may pass. The limit turns a variant that never comes into a failure
            // instead of an endless loop.
            Assert.True(flights < 50, "Not all four variants are flown.");
            while (!flight.IsPlaying) game.Host.Frame(0.1f);
            variants.Add((frame.Scale, frame.Position));
            Assert.False(OnScreen(region).Overlaps(window));
            while (flight.IsPlaying)
            {
                // The aim is taken before the half second passes and picked after it. A tap at the
                // place where the balloon was seen must therefore still hit it 0.5 s later.
                var aim = HeadlessHost.PointAt(region);
                game.Host.Frame(0.5f);
                var balloon = OnScreen(region);
                // Only top and bottom are compared, because a flight starts and ends outside the
                // window and has to cross its sides.
                Assert.True(balloon.Y > window.Y && balloon.Max.Y < window.Max.Y, "The balloon touches a bar.");
                if (window.Contains(aim)) Assert.Same(region, World.Current.Pick(aim)[0]);
            }
            Assert.False(OnScreen(region).Overlaps(window));
        }
    }

    [Fact]
    public void TheSettingsStripLiesOverNoRowButtonWhereverTheListIsScrolled()
    {
        using var game = TestGame.Start();
        game.Stock(8);
        var (strip, window) = (game.Find("SettingBtnPanel/Frame/Img"), OnScreen(game.Find(UnitList)));
        List<(float Row, float Width)> covering = [];
        // About 500 scroll positions in steps of a hundredth of a row, each with the strip at both
        // widths, make the 1000 places of the message.
        for (float row = 0; row < 5; row += 0.01f)
        {
            game.JumpTo(row);
            foreach (float width in new[] { SettingBtnPanel.minWidth, SettingBtnPanel.maxWidth })
            {
                strip.Width = width;
                game.Host.Frame();
                var buttons = game.VisibleRows.SelectMany(row => new[] { row.Node.Find("BottomBar/Btn"), row.Node.Find("BottomBar/UnitTech/Btn") });
                // A button is first cut to the list's window, since a part scrolled out of it
                // cannot be covered. What has no width or height left is skipped.
                if (buttons.Any(button => button.IsLive && OnScreen(button).Intersect(window) is { Width: > 0, Height: > 0 } seen &&
                    seen.Overlaps(OnScreen(strip))))
                {
                    covering.Add((row, width));
                }
            }
        }
        // Places are collected rather than asserted one by one, so that a failure tells how many
        // there are and names the first five.
        Assert.True(covering.Count == 0, $"Shut or open, the strip lies over a button at {covering.Count} of 1000 places: {string.Join(", ", covering.Take(5))}...");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheTestButtonsShowOnlyToDevelopers(bool isDevMode)
    {
        using var game = new TestGame();
        HeadlessHost host = new(TestGame.Assets, game.Folder);
        GameScene.Start(host, new() { DevMode = isDevMode });
        host.Frame();
        Assert.All(["Panel_Ascension/Root/Btn2", "ChestTest", "OldGame"], path => Assert.Equal(isDevMode, game.Find(path).Shown));
    }

    [Fact]
    public void TheDevelopersButtonsLieClearOfWhatTheyWouldHide()
    {
        using var game = TestGame.Start(settings: new() { DevMode = true });
        var cover = GamePerform.Instance.GameEntryTrans;
        var (oldGame, newGame) = (OnScreen(cover.Find("OldGame")), OnScreen(cover.Find("NewGame")));
        // The shell's box is given in the cover's own space, so it goes through the cover's and
        // the camera's transforms before it can be compared with the other boxes.
        Box[] hidden = [OverlaysLook.PearlShell.Through(cover.ToWorld * World.Current.Camera.ToScreen), .. cover.Find("Loading").Children.Select(OnScreen)];
        Assert.All([oldGame, newGame], start => Assert.DoesNotContain(hidden, start.Overlaps));
        Assert.False(oldGame.Overlaps(newGame));

        game.Open<Panel_FlyingObj>();
        game.Host.Run(1);
        var (card, chests) = (OnScreen(game.Find("Panel_FlyingObj/Root/Card")), game.Find("ChestTest").Children.Select(OnScreen).ToArray());
        Assert.Equal(8, chests.Length);
        // Cutting a box to the card leaves it unchanged only if it lies wholly inside.
        Assert.All(chests, chest => Assert.Equal(chest, chest.Intersect(card)));
        Assert.DoesNotContain(chests, chest => chest.Overlaps(OnScreen(game.Find("Panel_FlyingObj/Root/Btn1"))) ||
            chest.Overlaps(OnScreen(game.Find("Panel_FlyingObj/Root/Btn3"))));
    }

    [Fact]
    public void TheTestButtonsAreWired()
    {
        using var game = TestGame.Start();
        game.EarnAscension();
        game.Open<Panel_Ascension>();
        // Shown by hand, so that the clicks can land without starting the game in DevMode.
        game.Find("Panel_Ascension/Root/Btn2").Shown = game.Find("ChestTest").Shown = true;
        game.Click("Panel_Ascension/Root/Btn2");
        Assert.Contains("宝石不足， 无法转生！！！！", game.Host.Log.Lines);
        Assert.True(EngineDispather.Instance.IsGameRunning);

        game.Open<Panel_FlyingObj>();
        for (int i = 1; i <= 8; i++)
        {
            game.Click($"ChestTest/Btn{i}");
            Assert.Contains($"Chest{i} Click", game.Host.Log.Lines);
        }
    }

    /// <summary>
    /// The first node picked may be the cover itself or anything below it, so a cover's own buttons
    /// do not count as holes.
    /// </summary>
    static void AssertCoversTheScreen(Node cover) =>
        Assert.All(AllOverTheScreen, point => Assert.Contains(World.Current.Pick(point)[0], cover.Subtree()));
}
