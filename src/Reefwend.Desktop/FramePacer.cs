namespace Reefwend.Desktop;

/// <summary>Keeps sixty frames a second and measures their lengths.</summary>
sealed class FramePacer(IClock clock)
{
    const double Period = 1 / 60.0, LongestFrame = 0.25;

    double? lastStart;
    double due;

    /// <summary>How long to sleep before the next frame.</summary>
    public TimeSpan Rest => TimeSpan.FromSeconds(Math.Max(0, due - clock.RealTime));

    /// <summary>Returns the frame time.</summary>
    public float BeginFrame()
    {
        double now = clock.RealTime;
        double length = Math.Min(now - lastStart ?? Period, LongestFrame);
        lastStart = now;
        // Oversleeping is made up for in the next frame; a real delay is not.
        due = (now - due < Period ? due : now) + Period;
        return (float)length;
    }

    /// <summary>The time until the next frame does not count as frame time.</summary>
    public void Pause() => lastStart = null;
}
