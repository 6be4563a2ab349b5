/*
 * Turns a finished diary into the SVG elements of one panel. Draw picks the entries between start
 * and end, and X and Y map time and production to pixels inside the margins. The height of the
 * scale is worked out once, on construction, so the diary must be complete and hold a sample by
 * then.
 */
using System.Xml.Linq;

namespace Reefwend.Pacing;

/// <summary>One panel of the chart: production on a logarithmic scale, over a stretch of the game.</summary>
sealed class Plot(Diary diary, string title, TimeSpan start, TimeSpan end, TimeSpan unit, double top)
{
    public const double Width = 900, Height = 340;

    const double Left = 70, Right = Width - 24, TitleRoom = 44, AxisRoom = 36;
    const int MostTicks = 9;

    double Bottom => top + Height - AxisRoom;

    // The scale runs in the game's own suffixes, one for each power of 1000.
    int Powers { get; } = (int)PowerOf(diary.Production.Where(sample => sample.Time <= end).Max(sample => sample.PerSecond)) + 1;

    /// <summary>
    /// Later shapes are painted over earlier ones, so the grid comes first and the fish last.
    /// Rounding to whole pixels lets Distinct thin out the many samples of the curve. Fish are
    /// numbered before they are filtered, so a number counts from the start of the game.
    /// </summary>
    public IEnumerable<XElement> Draw() =>
    [
        Svg.Text("title", Left, top + 24, title),
        .. Ticks(Powers).Select(power => Math.Pow(1000, power)).SelectMany(amount => new[]
        {
            Svg.Line("grid", (Left, Y(amount)), (Right, Y(amount))),
            Svg.Text("amount", Left - 8, Y(amount) + 4, Wording.Coins(amount)),
        }),
        .. Ticks((int)(end / unit)).Select(count => Svg.Text("time", X(unit * count), Bottom + 20, $"{count}")),
        .. diary.Ascensions.Where(Covers).Select(time => Svg.Line("ascension", (X(time), Bottom), (X(time), Bottom - 14))),
        Svg.Line("production", diary.Production.Where(sample => Covers(sample.Time))
            .Select(sample => (Math.Round(X(sample.Time)), Math.Round(Y(sample.PerSecond)))).Distinct()),
        .. diary.Fish.Index().Where(fish => Covers(fish.Item.Time)).SelectMany(fish => Marker(fish.Index + 1, fish.Item)),
    ];

    /// <summary>
    /// Amounts below 1 count as 1, since the logarithm of zero has no place on the scale. 5,000,000
    /// gives about 2.2, which Powers cuts to 2 and raises to 3, so the peak stays below the top.
    /// </summary>
    static double PowerOf(double perSecond) => Math.Log(Math.Max(1, perSecond), 1000);

    static IEnumerable<int> Ticks(int last)
    {
        // Keeps the ticks to MostTicks: a last value of 20 gives a step of 3 and seven ticks, 0 to
        // 18.
        int step = last / MostTicks + 1;
        return Enumerable.Range(0, last / step + 1).Select(tick => tick * step);
    }

    XElement[] Marker(int number, Arrival fish)
    {
        var (x, y) = (X(fish.Time), Y(fish.Production));
        return [Svg.Dot("fish", x, y), Svg.Text("number", x, y - 8, $"{number}")];
    }

    bool Covers(TimeSpan time) => time >= start && time <= end;
    /// <summary>
    /// The axis begins at time zero, whatever start is; start only decides what is drawn.
    /// </summary>
    double X(TimeSpan time) => double.Lerp(Left, Right, time / end);
    double Y(double perSecond) => double.Lerp(Bottom, top + TitleRoom, PowerOf(perSecond) / Powers);
}
