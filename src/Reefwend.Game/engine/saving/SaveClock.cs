using System.Globalization;

namespace IdleClickerGameEngine;

/// <summary>Takes the clock's time for a last time so far ahead of it that no error of a clock explains it.</summary>
static class SaveClock
{
    // A clock set back by hours, days or a mistyped year measures nothing until it catches up, and the save keeps its last
    // time. Two years, a leap day included, is past all of these; beyond it the save would wait for years, or for good, as
    // after a clock that was once set years ahead, or a damaged date. Setting it aside would take the progress of a player
    // who only had a wrong clock; taking the clock's time costs them nothing that play could have earned.
    internal static readonly TimeSpan MostAhead = TimeSpan.FromDays(731);

    /// <returns>What it changed, for the log; nothing when the last time is at most <see cref="MostAhead"/> ahead.</returns>
    public static string? TakeTheClock(this SaveData save)
    {
        var clock = save.saveData_Time.timeData;
        var (was, now) = (clock.lastTime, TimeData.Now);
        var ahead = was - now;
        if (ahead <= MostAhead) return null;
        clock.lastTime = now;
        // A timed effect ends so long after the last time, so it keeps the time that it had left.
        foreach (var template in save.saveData_Effect.Maps.SelectMany(map => map.Values).Where(template => !template.IsPermanent))
        {
            var before = template.deadline - DateTime.MinValue;
            template.deadline -= ahead < before ? ahead : before;
        }
        // The time played is measured up to the last time, and a clock that jumped ahead counted the jump as played; what
        // the save holds of it stays within the calendar before the new last time, as a save must.
        var longest = now - DateTime.MinValue;
        if (clock.totalOnlineTime > longest) clock.totalOnlineTime = longest;
        if (clock.curOnlineTime > longest) clock.curOnlineTime = longest;
        return string.Create(CultureInfo.InvariantCulture,
            $"takes the clock's time, {now:yyyy-MM-dd HH:mm:ss}, for its last time, {was:yyyy-MM-dd HH:mm:ss}");
    }
}
