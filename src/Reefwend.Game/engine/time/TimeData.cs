using System.Globalization;

namespace IdleClickerGameEngine;

/// <summary>The saved state of the game clock.</summary>
public sealed class TimeData
{
    public string userId;
    public TimeSpan totalOnlineTime;
    public TimeSpan curOnlineTime;
    public DateTime startPlayData;

    /// <summary>
    /// The moment up to which production has been accounted. It only moves forward, but for a load that finds it years ahead
    /// of the clock.
    /// </summary>
    public DateTime lastTime;

    public TimeData()
    {
        lastTime = startPlayData = Now;
        userId = World.Current.Host.Device.UniqueId + startPlayData.ToString(CultureInfo.InvariantCulture);
    }

    internal static DateTime Now => Universal.GetStandardNowTime(GameConst.ZoneId_PacificStandardTime);

    /// <summary>Moves <see cref="lastTime"/> up to now and returns by how much.</summary>
    public TimeSpan Update(bool isOnline)
    {
        var span = GetTimeSpan(Now);
        lastTime += span;
        curOnlineTime += span;
        totalOnlineTime += span;
        return span;
    }

    public TimeSpan GetTimeSpan(DateTime dateTime) => dateTime > lastTime ? dateTime - lastTime : TimeSpan.Zero;

    public DateTime GetDeadline(double second) => lastTime.AddSeconds(second);
}
