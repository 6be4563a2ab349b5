namespace Reefwend.Game;

/// <summary>What can be set from outside. With the defaults nothing leaves the machine.</summary>
public sealed record GameSettings
{
    public static GameSettings Current { get; internal set; } = new();

    /// <summary>The base address of the analytics endpoint.</summary>
    public Uri? AnalyticsHost { get; init; }

    /// <summary>The base address of the test sender.</summary>
    public Uri? TestHost { get; init; }

    /// <summary>What the advertisement host reports, 0 to 4.</summary>
    public int AdsStrategy { get; init; }

    public string? AttributionKey { get; init; }
    public string? SecondAttributionKey { get; init; }
    public bool DevMode { get; init; }

    // A record would print its members, the keys among them.
    public override string ToString() => nameof(GameSettings);
}
