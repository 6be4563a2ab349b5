namespace Reefwend.Stage;

public interface IClock
{
    /// <summary>The wall clock, which may be set forward and back.</summary>
    DateTime UtcNow { get; }

    /// <summary>Seconds since the start, whether frames ran or not.</summary>
    double RealTime { get; }
}
