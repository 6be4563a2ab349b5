namespace Reefwend.Game.Tests;

/// <summary>How often each thing happened in a run, to show that the run got there.</summary>
sealed class Tally
{
    readonly SortedDictionary<string, int> counts = new(StringComparer.Ordinal);

    public int this[string what] => counts.GetValueOrDefault(what);

    public void Count(string what) => counts[what] = this[what] + 1;
    public void RaiseTo(string what, int value) => counts[what] = Math.Max(this[what], value);
    public override string ToString() => string.Join('\n', counts.Select(entry => $"{entry.Value,7} {entry.Key}"));
}
