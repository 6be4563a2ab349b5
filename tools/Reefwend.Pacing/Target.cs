/*
 * Judges a finished diary against the pacing goals. Judge lists the goals with their limits, Timed
 * handles those measured as a time, and LongestGap finds the longest pause between moments. A
 * moment that never came counts as missed.
 */
namespace Reefwend.Pacing;

/// <summary>A moment of the game, when it should come and when it came.</summary>
sealed record Target(string Moment, string Goal, string Measured, bool IsMet)
{
    static readonly TimeSpan Opening = TimeSpan.FromMinutes(30);

    /// <summary>
    /// An unset ReturnShare fails too, because comparing null with 0.6 gives false.
    /// </summary>
    public static Target[] Judge(Diary diary) =>
    [
        Timed("First purchase", "within 10 s", First(diary.Purchases), time => time.TotalSeconds <= 10),
        Timed("Second fish", "within 1 min", diary.ArrivalOf(2), time => time.TotalMinutes <= 1),
        Timed("Fifth fish", "within 10 min", diary.ArrivalOf(5), time => time.TotalMinutes <= 10),
        Timed("Longest wait for something worth buying, first 30 min", "under 2 min",
            LongestWait(diary), wait => wait.TotalMinutes < 2),
        Timed("First ascension that doubles production", "30 to 60 min",
            First(diary.Ascensions), time => time.TotalMinutes is >= 30 and <= 60),
        new("Back to the same fish after it", "in at most 60 % of the time", Wording.Share(diary.ReturnShare), diary.ReturnShare <= 0.6),
        Timed("Thirtieth fish", "2 to 4 weeks", diary.ArrivalOf(30), time => time.TotalDays is >= 14 and <= 28),
        Timed("Longest stretch without a new fish", "under 3 days",
            LongestGap([.. diary.Fish.Select(fish => fish.Time), diary.End], beginningBefore: diary.End), gap => gap.TotalDays < 3),
    ];

    static Target Timed(string moment, string goal, TimeSpan? measured, Func<TimeSpan, bool> isMet) =>
        measured is { } time ? new(moment, goal, Wording.Duration(time), isMet(time)) : new(moment, goal, "never", false);

    static TimeSpan? First(List<TimeSpan> times) => times is [var first, ..] ? first : null;

    /// <summary>
    /// The start and the end of the sitting close the list, so a wait before the first purchase or
    /// after the last one counts as well.
    /// </summary>
    static TimeSpan LongestWait(Diary diary) =>
        LongestGap([TimeSpan.Zero, .. diary.Purchases.Where(time => time < diary.SittingEnd), diary.SittingEnd], beginningBefore: Opening);

    /// <summary>
    /// The times must be in ascending order, with at least one gap that begins before the limit, or
    /// Max throws. Only the beginning matters: with a limit of 30 min, a gap from 29 to 33 min
    /// counts in full.
    /// </summary>
    static TimeSpan LongestGap(TimeSpan[] times, TimeSpan beginningBefore) =>
        times.Zip(times.Skip(1)).Where(gap => gap.First < beginningBefore).Max(gap => gap.Second - gap.First);
}
