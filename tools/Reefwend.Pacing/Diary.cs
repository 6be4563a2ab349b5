namespace Reefwend.Pacing;

/// <summary>What happened in a playthrough. Times count from the first tap.</summary>
sealed class Diary
{
    /// <summary>Every kind of fish, in the order of its first purchase.</summary>
    public List<Arrival> Fish { get; } = [];

    /// <summary>Those worth saving up for; pocket change does not count.</summary>
    public List<TimeSpan> Purchases { get; } = [];

    public List<TimeSpan> Ascensions { get; } = [];
    public List<(TimeSpan Time, double PerSecond)> Production { get; } = [];

    /// <summary>The end of the first sitting.</summary>
    public TimeSpan SittingEnd { get; set; }

    /// <summary>The time back to the newest fish after the first ascension, as a share of the time it took at first.</summary>
    public double? ReturnShare { get; set; }

    public TimeSpan End => Production[^1].Time;

    /// <summary>When the fish of this number, from 1, was first bought.</summary>
    public TimeSpan? ArrivalOf(int number) => Fish.ElementAtOrDefault(number - 1)?.Time;
}
