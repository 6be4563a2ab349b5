using System.Diagnostics;
using Reefwend.Game.Tests;

namespace Reefwend.Benchmarks;

/// <summary>The game's own work in a frame (callbacks, layout and the draw list), without a window.</summary>
static class FrameBenchmark
{
    const int Minute = 3600, Rounds = 5;

    public static void Run()
    {
        // The first game only warms the runtime up; then the two take turns, so that both meet the same machine.
        MillisecondsPerFrame(30);
        var rounds = Enumerable.Range(0, Rounds).Select(_ => (Many: MillisecondsPerFrame(30), Few: MillisecondsPerFrame(4))).ToArray();
        double many = Row.Median(rounds.Select(round => round.Many)), few = Row.Median(rounds.Select(round => round.Few));
        Row.Print("Own work in a frame", $"{many:f3} ms", "under 0.5 ms", many < 0.5);
        Row.Print("  against 4 units", $"{many / few:f2} x {few:f3} ms", "within 10 %", many / few <= 1.1);

        using LateGame game = new();
        game.Host.Run(120);
        var (average, quietFrames, quietBytes) = FrameGarbage.Measure(game.Host, Minute);
        Row.Print("Allocation in a frame", $"{average:f0} B on average", "under 1 KB", average < 1024);
        Row.Print("  in quiet frames", $"{quietBytes} B in {quietFrames} of {Minute} frames", "none", quietBytes == 0);
    }

    /// <summary>A day in the longest frames that the window allows, with the list moved every hour.</summary>
    public static void RunDay()
    {
        using LateGame game = new();
        var megabytes = new double[24];
        for (int hour = 0; hour < megabytes.Length; hour++)
        {
            game.Host.Wheel(game.Host.Screen.Size / 2, hour % 2 == 0 ? -100 : 100);
            game.Host.Run(3600, dt: 0.25f);
            // The real log is a file.
            game.Host.Log.Lines.Clear();
            megabytes[hour] = GC.GetTotalMemory(forceFullCollection: true) / 1048576.0;
        }
        var (early, late) = (megabytes[1], megabytes[^1]);
        Row.Print("Heap over a simulated day", $"{early:f2} MB after 2 h, {late:f2} MB after 24 h", "flat (2 %)", late <= early * 1.02);
    }

    static double MillisecondsPerFrame(int units)
    {
        using LateGame game = new(units);
        game.Host.Run(20);
        long start = Stopwatch.GetTimestamp();
        game.Host.Run(60);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds / Minute;
    }
}
