namespace Reefwend.Pacing;

/// <summary>The first purchase of a kind of fish.</summary>
sealed record Arrival(TimeSpan Time, int Ascensions, double Production)
{
    /// <summary>A fish is old once this many newer ones swim beside it.</summary>
    public const int OldAfter = 4;

    /// <summary>The largest share of all production that the fish had when old.</summary>
    public double? Comeback { get; set; }
}
