namespace Reefwend.Desktop;

/// <summary>Keeps sixty frames a second, or thirty in the background, and measures their lengths.</summary>
sealed class FramePacer(IClock clock)
{
    const double Period = 1 / 60.0, BackgroundPeriod = 1 / 30.0, LongestFrame = 0.25;

    double? lastStart;
    double due;

    /// <summary>How long to sleep before the next frame.</summary>
    public TimeSpan Rest => TimeSpan.FromSeconds(Math.Max(0, due - clock.RealTime));

    /// <summary>Returns the frame time. A game beside other work is watched, not played, and half the frames are as good.</summary>
    public float BeginFrame(bool inBackground = false)
    {
        double period = inBackground ? BackgroundPeriod : Period;
        double now = clock.RealTime;
        double length = Math.Min(now - lastStart ?? period, LongestFrame);
        lastStart = now;
        // Oversleeping is made up for in the next frame; a real delay is not.
        due = (now - due < period ? due : now) + period;
        return (float)length;
    }

    /// <summary>The time until the next frame does not count as frame time.</summary>
    public void Pause() => lastStart = null;
}
