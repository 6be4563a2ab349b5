/*
 * Formats durations, shares and coin amounts for people to read; the results are rounded, so
 * comparisons need the raw values.
 */
namespace Reefwend.Pacing;

/// <summary>How the report and the chart write their figures.</summary>
static class Wording
{
    /// <summary>
    /// The first match wins: 90 seconds stay "90 s", and 36 hours become "1.5 days".
    /// </summary>
    public static string Duration(TimeSpan time) => time switch
    {
        { TotalMinutes: < 2 } => $"{time.TotalSeconds:0} s",
        { TotalHours: < 2 } => $"{time.TotalMinutes:0.0} min",
        { TotalDays: < 1 } => $"{time.TotalHours:0.0} h",
        _ => $"{time.TotalDays:0.0} days",
    };

    public static string Share(double? share) => share is null ? "-" : $"{share * 100:0} %";

    public static string Coins(double amount) => new BigNum(amount).ToShow();
}
