/*
 * Measures the coins that really arrive from morsels and taps against what was due. Drawing is
 * switched off, since only the wallet and the nodes matter. Each test stocks bowls, brings the
 * game to a known moment, sets the coins to zero and compares what comes in with the value of one
 * morsel or one tap. Taps are queued as raw input and handled in a frame of no duration, which
 * keeps feeding income out of the sum.
 */
using Xunit.Abstractions;
using static Reefwend.Game.Tests.Playing;

namespace Reefwend.Game.Tests;

/// <summary>The size of a bowl and the number of income pop-ups decide how much of the income is really paid.</summary>
public sealed class BowlIncomeTests(ITestOutputHelper output) : IDisposable
{
    readonly TestGame game = TestGame.Start();

    /// <summary>
    /// Worked out anew at each reading, so it follows the current production.
    /// </summary>
    double TapValue => game.Owned(GameConst.PPS) * GameConst.CLICK_DPS_MULTI.Value;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(1, 5, 60)]
    [InlineData(25, 7, 60)]
    [InlineData(50, 10, 60)]
    [InlineData(1, 5, 4)]
    [InlineData(25, 7, 4)]
    [InlineData(50, 10, 4)]
    public void NearlyEveryMorselIsEaten(int level, int fish, int framesPerSecond)
    {
        const int feeds = 200;
        var unit = game.Unit("Unit1");
        game.Host.Draws = false;
        game.Stock(1, level);
        Assert.Equal(fish, game.Bowl("Unit1").fishs.Count(one => one.Shown));
        // Counting starts at a feed, and the run ends half a second before feed 201 would fall, so
        // exactly 200 feeds are due. The upper bound of the share leaves room for rounding only.
        game.RunUntil(() => unit.foodRemain > 0);
        game.Coins = 0;
        game.Host.Run(feeds * GameConst.AUTO_FEED_INTERVAL - 0.5, 1f / framesPerSecond);

        double share = game.Coins / EngineDispather.MorselValue(unit).Value / (feeds * GameConst.FEED_FOOD_COUNT);
        output.WriteLine($"{share:P1} eaten by {fish} fish at {framesPerSecond} frames a second");
        Assert.InRange(share, 0.95, 1 + 1e-9);
    }

    /// <summary>
    /// Single taps every 3 frames and bursts of 60 every 120 frames, over 3600 and 3720 frames.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 1200)]
    [InlineData(60, 120, 31)]
    public void EveryTapIsPaidOnTopOfFourFeedingBowls(int tapsAtOnce, int framesBetween, int rounds)
    {
        game.Host.Draws = false;
        game.Stock(8, 50);
        game.JumpTo(0.5f);
        Assert.Equal(4, game.VisibleRows.Length);
        var point = OnScreen(game.Find(UnitList)).Min + new Vector2(300, 20);

        for (int round = 0; round < rounds; round++)
        {
            // Without time in the frame, nothing but the taps can pay.
            game.Coins = 0;
            for (int i = 0; i < tapsAtOnce; i++)
            {
                game.Host.Input.Enqueue(new(InputKind.PointerDown, point));
                game.Host.Input.Enqueue(new(InputKind.PointerUp, point));
            }
            game.Host.Frame(0);
            Assert.Equal(tapsAtOnce, game.Coins / TapValue, tolerance: 1e-6);
            game.Frames(framesBetween);
        }
    }

    /// <summary>Under the top bar but for a sliver too shallow for an amount, a bowl still pays every tap through its pool.</summary>
    [Fact]
    public void TapsOnASliverOfABowlPayThoughTheirAmountsCannotShow()
    {
        game.Host.Draws = false;
        game.Stock(4, 50);
        var rows = game.Find(UnitList).All<Element_Unit>().Where(row => row.IsLive).ToArray();
        float rowHeight = OnScreen(rows[0].Node).Height + 1;
        // Scrolls until 12 units of the first bowl are left; the tap point, 6 below the list's
        // edge, lies halfway down that sliver.
        game.JumpTo((BowlLook.Height - 12) / rowHeight);
        var popups = game.Find("ClickProd").Children.ToArray();
        var point = OnScreen(game.Find(UnitList)).Min + new Vector2(540, 6);
        Assert.Equal(game.VisibleRows[0].fishBowl.Node.Find("ClickAirBubble/Region"), World.Current.Pick(point)[0]);
        game.Freeze();
        game.Coins = 0;

        // One tap more than there are pop-ups: each pays through a free one, so the last goes
        // unpaid.
        for (int i = 0; i <= popups.Length; i++)
        {
            game.Host.Input.Enqueue(new(InputKind.PointerDown, point));
            game.Host.Input.Enqueue(new(InputKind.PointerUp, point));
        }
        game.Host.Frame(0);
        Assert.Equal(popups.Length, game.Coins / TapValue, tolerance: 1e-6);
        Assert.DoesNotContain(popups, popup => popup.IsLive);
    }
}
