using Xunit.Abstractions;
using static Reefwend.Game.Tests.Playing;

namespace Reefwend.Game.Tests;

/// <summary>A full bowl, looked at over minutes of play: its fish keep apart.</summary>
public sealed class CrowdingTests(ITestOutputHelper output) : IDisposable
{
    const int Moments = 960;

    readonly TestGame game = TestGame.Start();

    public void Dispose() => game.Dispose();

    [Fact]
    public void TenFeedingFishSeldomHeapOnOneSpot()
    {
        game.Host.Draws = false;
        game.Stock(1, 50);
        var fish = game.Bowl("Unit1").fishs.Where(one => one.Shown).ToArray();
        Assert.Equal(10, fish.Length);

        int heaped = 0, worst = 0;
        for (int moment = 0; moment < Moments; moment++)
        {
            game.Host.Run(0.25);
            int heap = LargestHeap(fish);
            if (heap >= 3) heaped++;
            worst = Math.Max(worst, heap);
        }
        double share = (double)heaped / Moments;
        output.WriteLine($"three or more fish on one spot in {share:P1} of moments, {worst} at worst");
        Assert.InRange(share, 0, 0.0999);
    }

    /// <summary>The most fish whose centres lie within a third of a fish's drawn width of one fish's centre.</summary>
    static int LargestHeap(Node[] fish)
    {
        var places = Array.ConvertAll(fish, one => (OnScreen(one).Centre, Width: OnScreen(one).Width * one.Find("Frame/Axis/Body").Scale.X));
        return places.Max(one => places.Count(other => Vector2.Distance(one.Centre, other.Centre) < Math.Max(one.Width, other.Width) / 3));
    }
}
