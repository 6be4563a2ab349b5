using System.Xml.Linq;

namespace Reefwend.Pacing;

/// <summary>One panel of the chart: production on a logarithmic scale, from the start of the game to <paramref name="end"/>.</summary>
sealed class Plot(Diary diary, string title, TimeSpan end, TimeSpan unit, double top)
{
    public const double Width = 900, Height = 340;

    const double Left = 70, Right = Width - 24, TitleRoom = 44, AxisRoom = 36;
    const int MostTicks = 9;

    // A line of more points than this only makes the file larger.
    const int MostPoints = 500;

    readonly (TimeSpan Time, double PerSecond)[] samples = [.. diary.Production.Where(sample => sample.Time <= end)];

    double Bottom => top + Height - AxisRoom;

    // The scale runs in the game's own suffixes, one for each power of 1000.
    int Powers => field > 0 ? field : field = (int)Math.Log(Math.Max(1, samples.Max(sample => sample.PerSecond)), 1000) + 1;

    public IEnumerable<XElement> Draw() =>
    [
        Svg.Text("title", Left, top + 24, title),
        .. Ticks(Powers).Select(power => Math.Pow(1000, power)).SelectMany(amount => new[]
        {
            Svg.Line("grid", (Left, Y(amount)), (Right, Y(amount))),
            Svg.Text("amount", Left - 8, Y(amount) + 4, Wording.Coins(amount)),
        }),
        .. Ticks((int)(end / unit)).Select(count => Svg.Text("time", X(unit * count), Bottom + 20, $"{count}")),
        .. diary.Ascensions.Where(time => time <= end).Select(time => Svg.Line("ascension", (X(time), Bottom), (X(time), Bottom - 14))),
        Svg.Line("production", samples.Chunk(samples.Length / MostPoints + 1).Select(near => (X(near[0].Time), Y(near[0].PerSecond)))),
        .. diary.Fish.Index().Where(fish => fish.Item.Time <= end).SelectMany(fish => Marker(fish.Index + 1, fish.Item)),
    ];

    static IEnumerable<int> Ticks(int last)
    {
        int step = last / MostTicks + 1;
        return Enumerable.Range(0, last / step + 1).Select(tick => tick * step);
    }

    XElement[] Marker(int number, Arrival fish)
    {
        var (x, y) = (X(fish.Time), Y(fish.Production));
        return [Svg.Dot("fish", x, y), Svg.Text("number", x, y - 8, $"{number}")];
    }

    double X(TimeSpan time) => double.Lerp(Left, Right, time / end);
    double Y(double perSecond) => double.Lerp(Bottom, top + TitleRoom, Math.Log(Math.Max(1, perSecond), 1000) / Powers);
}
