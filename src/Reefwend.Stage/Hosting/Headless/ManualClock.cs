namespace Reefwend.Stage;

public sealed class ManualClock : IClock
{
    /// <summary>Setting it is the player changing the system's clock: real time does not move.</summary>
    public DateTime UtcNow { get; set; } = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    public double RealTime { get; private set; }

    public void Advance(TimeSpan span)
    {
        UtcNow += span;
        RealTime += span.TotalSeconds;
    }
}
