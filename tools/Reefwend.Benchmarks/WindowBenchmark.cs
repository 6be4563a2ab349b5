/*
 * Runs the game's executable and the bare window as separate processes and reports the game's
 * start time, processor load and peak memory as multiples of the bare window's. The game then
 * stays open through a fixed course: focused, unfocused, toured by clicks, minimised, and restored
 * for some minutes. Real input goes through xdotool, while a headless twin of the same late game
 * gets matching clicks so that it can tell where the next button is. The order matters, as each
 * stage leaves the window ready for the next.
 */
using System.Diagnostics;
using Reefwend.Desktop;

namespace Reefwend.Benchmarks;

/// <summary>The real executable against the bare window. It needs xdotool and a window manager.</summary>
static class WindowBenchmark
{
    const int Starts = 5, SecondsToSettle = 8, SecondsWatched = 12, MinutesLeftOpen = 3;
    /// <summary>
    /// The anchors keep out windows whose title merely contains the name; commands chained after
    /// the search act on the window it found.
    /// </summary>
    public const string Window = "search --onlyvisible --name ^Reefwend$";

    public static void Run(string executable)
    {
        using LateGame late = new();
        Vector2 size;
        // Opened only to learn the game's window size, and closed before anything is measured.
        using (GameWindow window = new()) size = window.Size;
        // Saves anew for every start, so that the game always finds a save about a second old.
        MeasuredProcess StartGame() => MeasuredProcess.Game(executable, late.Save());
        MeasuredProcess StartBare() => MeasuredProcess.Bare(executable, size);
        MeasuredProcess StartFocusThief() => MeasuredProcess.Bare(executable, new(160, 160));

        Row.Print("Window", $"{size.X} x {size.Y}");
        // Game and bare window take turns, so that a change in the machine's pace touches both.
        // The array keeps the two medians below from starting every process again.
        var starts = Enumerable.Range(0, Starts).Select(_ => (Game: TimeStart(StartGame()), Bare: TimeStart(StartBare()))).ToArray();
        Compare("Start to playable", Row.Median(starts.Select(s => s.Game)) * 1000, Row.Median(starts.Select(s => s.Bare)) * 1000, "ms", 4);

        double bareLoad, bareRate, barePeak;
        // The bare window is closed before the game starts, so the two never compete for the
        // processor.
        using (var bare = StartBare()) ((bareLoad, bareRate), barePeak) = (Settled(bare), bare.PeakMegabytes);
        using var game = StartGame();
        var (load, rate) = Settled(game);
        Compare("Processor time", load, bareLoad, "% of a core", 1.5);
        Row.Print("  frames a second", $"{rate:f1} against {bareRate:f1}");
        Compare("Peak memory", game.PeakMegabytes, barePeak, "MB", 1.6);
        // Needs the focused figures, so it must come before load and rate are overwritten for the
        // minimised window.
        Unfocused(game, StartFocusThief, load, rate);
        Tour(late.Host, size);
        // The peak covers the whole life of the process, so this figure cannot be lower than the
        // one before the tour.
        Compare("  after all rows and the popups", game.PeakMegabytes, barePeak, "MB", 1.6);

        Send($"{Window} windowminimize --sync sleep 2");
        (load, rate) = game.Watch(SecondsWatched);
        Row.Print("Minimised", $"{load:f2} % of a core, {rate:f0} frames a second", "under 1 %", load < 1);

        // Searches without --onlyvisible, because a minimised window does not count as visible.
        Send("search --name ^Reefwend$ windowactivate");
        List<double> megabytes = [];
        for (int minute = 0; minute < MinutesLeftOpen; minute++)
        {
            // Not one frame in a minute means the window is still minimised, and its memory would
            // say nothing about a game in view.
            if (game.Watch(60).Rate == 0) throw new InvalidOperationException("The window did not come back.");
            megabytes.Add(game.Megabytes);
        }
        string course = string.Join(", ", megabytes.Select(now => $"{now:f1}"));
        // Compares only the last minute with the first: from 100 MB, up to 102 MB is met.
        Row.Print("Memory, minute by minute", $"{course} MB", "flat (2 %)", megabytes[^1] <= megabytes[0] * 1.02);
        Compare("  peak at the end", game.PeakMegabytes, barePeak, "MB", 1.6);
    }

    /// <summary>In view beside a small window that has the focus, against the same game focused.</summary>
    static void Unfocused(MeasuredProcess game, Func<MeasuredProcess> startOther, double focusedLoad, double focusedRate)
    {
        double load, rate;
        using (startOther())
        {
            Send("search --onlyvisible --name ^Bare$ windowactivate --sync sleep 2");
            (load, rate) = game.Watch(SecondsWatched);
        }
        Compare("Unfocused", load, focusedLoad, "% of a core", 0.6);
        Row.Print("  frames a second", $"{rate:f1} against {focusedRate:f1}");
        // Gives the focus back, as the tour that follows sends its keys to the focused window.
        Send($"{Window} windowactivate --sync sleep 2");
    }

    static double TimeStart(MeasuredProcess process)
    {
        // The time is already known once the process is constructed; leaving the block kills it.
        using (process) return process.SecondsToStart;
    }

    static (double Load, double Rate) Settled(MeasuredProcess process)
    {
        // The first seconds are thrown away, so that the work of starting up does not count as
        // load.
        process.Watch(SecondsToSettle);
        return process.Watch(SecondsWatched);
    }

    /// <summary>Scrolls to the last row and opens the popups that have a button or a key. The headless twin knows where they are.</summary>
    static void Tour(HeadlessHost twin, Vector2 size)
    {
        var perform = GamePerform.Instance;
        // Button 5 is the wheel turned down: 80 notches, 80 ms apart, with the pointer at the
        // middle of the window.
        Send($"{Window} mousemove --window %1 {(int)size.X / 2} {(int)size.Y / 2} click --repeat 80 --delay 80 5");
        foreach (string button in new[] { "Btn4", "Btn7" })
        {
            Click(perform.panel_BottomBar!.root.Find(button));
            // Single throws unless exactly one popup is open, which also catches a click that
            // opened nothing on the twin.
            Click(perform.popup_Panels.Values.Single(popup => popup.root.Shown).root.Find("Btn3"));
        }
        Send("key Escape sleep 1");
        // The twin gets the same key, or the message box looked up next would not be open on it.
        twin.Press(Key.Escape);
        twin.Run(1);
        Click(perform.popup_Panels[typeof(Panel_Messagebox)].root.Find("Btn1"));

        void Click(Node node)
        {
            // Scales from the twin's screen to the real window: a node halfway across the twin is
            // clicked halfway across the window.
            var point = Vector2.Round(HeadlessHost.PointAt(node) / twin.Screen.Size * size);
            Send($"{Window} mousemove --window %1 {point.X} {point.Y} click 1 sleep 1");
            twin.Click(node);
            twin.Run(1);
        }
    }

    public static void Send(string commands)
    {
        using var tool = Process.Start("xdotool", commands);
        tool.WaitForExit();
        // A search that finds no window also ends in a failure code, so a missing window stops the
        // run here.
        if (tool.ExitCode != 0) throw new InvalidOperationException($"xdotool failed: {commands}");
    }

    /// <summary>
    /// The ratio is judged unrounded: 30 against 20 is 1.50 x and meets a limit of 1.5.
    /// </summary>
    static void Compare(string name, double game, double bare, string unit, double most) =>
        Row.Print(name, $"{game / bare:f2} x: {game:f0} against {bare:f0} {unit}", $"at most {most} x", game / bare <= most);
}
