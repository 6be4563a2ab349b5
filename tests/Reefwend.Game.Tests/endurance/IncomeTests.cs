/*
 * Compares the coins a game really gains over ten minutes of its clock with its stated income
 * multiplied by the time passed. ShareOfPromise does the measuring and takes the way of playing as
 * a step: scrolling the fish list frame by frame, or short absences. A share of 1 means the
 * promise was kept, and 5% either way is allowed.
 */
using Xunit.Abstractions;

namespace Reefwend.Game.Tests;

/// <summary>Food pays the bowls in view and the tick pays the others: however the two take turns, they add up to "DPS".</summary>
public class IncomeTests(ITestOutputHelper output)
{
    const int Seconds = 600;

    // The last fish makes nearly all of the income. The list rests at its top (place 0) or at that fish (1), or sweeps up from there.
    [Theory]
    [InlineData("watched, five fish", 1, 1, 0)]
    [InlineData("watched, ten fish", 50, 1, 0)]
    [InlineData("watched at four frames a second", 50, 1, 0, 0.25f)]
    [InlineData("out of view", 50, 0, 0)]
    [InlineData("scrolled slowly", 50, 1, 23)]
    [InlineData("scrolled in step with the feeds", 50, 1, 6)]
    [InlineData("scrolled fast", 50, 1, 1.3)]
    [InlineData("flicked", 50, 1, 0.2)]
    public void TenMinutesPayWhatTheTopBarPromises(
        string how, int level, float place, double secondsPerSweep, float frameTime = HeadlessHost.FrameTime)
    {
        using var game = Aquarium(level);
        var list = game.Find("Panel_Unit/Root/ScrollRect/Content");
        // The offset at which the end of the list meets the end of its viewport, so place 1 shows
        // the last fish.
        float end = list.Height - list.Parent!.Rect.Height;
        int frames = 0, framesInView = 0;

        double share = ShareOfPromise(game, () =>
        {
            double sweeps = secondsPerSweep == 0 ? 0 : World.Current.Time / secondsPerSweep;
            // The absolute sine rises from 0 to 1 and falls back within one sweep. At 23 seconds a
            // sweep, the list is 1200 units away after 11.5 seconds and back after 23.
            list.Y = place * end - 1200 * (float)Math.Abs(Math.Sin(sweeps * Math.PI));
            game.Host.Frame(frameTime);
            frames++;
            if (game.Unit("Unit30").fishbowl is not null) framesInView++;
        });

        double inView = (double)framesInView / frames;
        output.WriteLine($"{how}: {share:P2}, in view {inView:P0} of the time");
        // Guards the setup: a resting list must show the last bowl for at least 99% of the frames
        // or for none, and a sweeping one for 10% to 90%. Otherwise the share would say nothing
        // about taking turns.
        Assert.InRange(inView, secondsPerSweep == 0 ? place - 0.01 : 0.1, secondsPerSweep == 0 ? place : 0.9);
        Assert.InRange(share, 0.95, 1.05);
    }

    [Fact]
    public void AbsencesTooShortForThePopupPayTheBowlsInViewToo()
    {
        using var game = TestGame.Start();
        game.Host.Draws = false;

        double share = ShareOfPromise(game, () =>
        {
            game.LoseFocus();
            game.Clock.Advance(TimeSpan.FromSeconds(50));
            game.Host.Run(10);
        });

        output.WriteLine($"minimised for 50 s of every minute: {share:P2}");
        Assert.InRange(share, 0.95, 1.05);
    }

    static TestGame Aquarium(int level)
    {
        var game = TestGame.Start();
        game.Host.Draws = false;
        foreach (var unit in UnitMgr.Instance.all.Values) unit.lv.Value = level;
        // The levels were written without a purchase, so the game is started again from them
        // before measuring.
        game.Restart();
        return game;
    }

    static double ShareOfPromise(TestGame game, Action step)
    {
        game.Host.Run(1);
        var (start, coins, dps) = (game.Clock.RealTime, game.Coins, game.Owned(GameConst.PPS));
        while (game.Clock.RealTime - start < Seconds) step();
        // The promise is one rate times the elapsed time, which holds only if the income did not
        // change meanwhile.
        Assert.Equal(dps, game.Owned(GameConst.PPS));
        return (game.Coins - coins) / (dps * (game.Clock.RealTime - start));
    }
}
