/*
 * Saves a late game, loads that save in a real desktop host and paints it frame by frame, without
 * waiting for a player. It reports the time spent rasterising up to the first screen, the highest
 * number of draw calls at rest and with scrolling and popups, and the time for a frame in a wide
 * window. Every stage goes through the local Paint, which steps the world, shows the frame and
 * returns the most draw calls that any one frame took.
 */
using System.Diagnostics;
using Reefwend.Desktop;

namespace Reefwend.Benchmarks;

/// <summary>What the painter does for a late game in a real window.</summary>
static class PaintingBenchmark
{
    static readonly (int X, int Y) WideWindow = (1200, 675);

    public static void Run()
    {
        using LateGame game = new();
        using DataFolder folder = new(game.Save());
        using DesktopHost host = new(folder, new MemoryLog());
        var world = GameScene.Start(host, new());
        var atlas = host.Painter.Atlas;

        while (!EngineDispather.Instance.IsGameRunning) Paint(1);
        Paint(1);
        // Read before the scrolling and the popups, which may bring in further motifs.
        double seconds = atlas.RasterisingTime.TotalSeconds;
        Row.Print("Rasterising the first screen", $"{seconds:f2} s for {atlas.Rasterised} motifs", "under 0.5 s", seconds < 0.5);

        // The resting figure is also the floor for the maximum gathered below.
        int resting = Paint(300), most = resting;
        for (int turn = 0; turn < 40; turn++)
        {
            host.Input.Enqueue(new(InputKind.Wheel, host.Screen.Size / 2, -2));
            most = Math.Max(most, Paint(5));
        }
        foreach (var popup in GamePerform.Instance.popup_Panels.Keys)
        {
            EventMgr.Send(GameConst.MSG_ShowPanel, popup, null);
            most = Math.Max(most, Paint(30));
        }
        Row.Print("Draw calls in a frame", $"up to {resting}; {most} with scrolling and popups", "at most 40", most <= 40);

        // The bars beside the game are painted too, so a wide window is timed on its own.
        EventMgr.Send(GameConst.MSG_ShowPanel, typeof(Panel_Unit), null);
        WindowBenchmark.Send($"{WindowBenchmark.Window} windowsize --sync %1 {WideWindow.X} {WideWindow.Y} sleep 1");
        // Lets the host take in the new size before the frames that are timed.
        host.Poll(wait: false);
        Paint(120);
        // Lazy: the rounds are painted while the median is worked out below, so this must be
        // enumerated only once.
        var rounds = Enumerable.Range(0, 5).Select(_ =>
        {
            long start = Stopwatch.GetTimestamp();
            Paint(300);
            return Stopwatch.GetElapsedTime(start).TotalMilliseconds / 300;
        });
        Row.Print("Painting a frame in a wide window", $"{Row.Median(rounds):f3} ms at {WideWindow.X} x {WideWindow.Y}, the game {host.Screen.Size.X} x {host.Screen.Size.Y}");

        // Max runs the lambda once for each frame, which is what does the painting; it throws on
        // an empty range, so at least one frame must be asked for.
        int Paint(int frames) => Enumerable.Range(0, frames).Max(_ =>
        {
            world.Step(HeadlessHost.FrameTime);
            host.Show(world.Draw());
            return host.Painter.DrawCalls;
        });
    }
}
