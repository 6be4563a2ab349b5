using System.Globalization;

namespace Reefwend.Game;

public sealed partial class Universal
{
    /// <summary>The game clock: a fixed offset from UTC, without daylight saving, and still marked as UTC.</summary>
    public static DateTime GetStandardNowTime(string zoneId) => World.Current.Host.Clock.UtcNow + zoneId switch
    {
        GameConst.ZoneId_PacificStandardTime => TimeSpan.FromHours(-8),
        GameConst.ZoneId_ChinaStandardTime => TimeSpan.FromHours(8),
        _ => TimeSpan.Zero,
    };

    /// <summary>"HH:MM:SS", and "DD:HH:MM:SS" from one day up.</summary>
    public static string SpanToDurationStr(TimeSpan span) => span.Days > 0
        ? string.Create(CultureInfo.InvariantCulture, $"{span.Days:00}:{span.Hours:00}:{span.Minutes:00}:{span.Seconds:00}")
        : string.Create(CultureInfo.InvariantCulture, $"{span.Hours:00}:{span.Minutes:00}:{span.Seconds:00}");

    /// <summary>The span in seconds, rounded to that many decimals.</summary>
    public static double ConverTimeSpan(TimeSpan span, int digits) => Math.Round(span.TotalSeconds, digits, MidpointRounding.ToEven);

    /// <summary>The Unix time of a local time.</summary>
    public static long ConvertDateTimeToLong(DateTime time) => (time - DateTime.UnixEpoch.ToLocalTime()).Ticks / TimeSpan.TicksPerSecond;
}
