/*
 * Draws a diary as one SVG picture of two stacked plots, which meet in time at the end of the
 * first sitting.
 */
using System.Xml.Linq;

namespace Reefwend.Pacing;

/// <summary>Income over time: the first sitting above, the weeks of visits below.</summary>
static class Chart
{
    /// <summary>
    /// Class rules outrank the plain text rule, so titles and amounts override its centred anchor.
    /// </summary>
    const string Style = """
        text { font: 12px sans-serif; fill: #30447E; text-anchor: middle }
        polyline { fill: none; stroke-linejoin: round }
        .paper { fill: #F6FBFE }
        .title { font-size: 15px; font-weight: bold; text-anchor: start }
        .amount { text-anchor: end }
        .grid { stroke: #D3E4EF }
        .production { stroke: #1C8FC9; stroke-width: 2 }
        .ascension { stroke: #9A5BD6; stroke-width: 2 }
        .fish { fill: #F2802B }
        .number { font-size: 11px; fill: #B4530D }
        """;

    /// <summary>
    /// The diary needs at least one production entry, because its End is the time of the last one
    /// and throws on an empty list.
    /// </summary>
    public static XElement Draw(Diary diary)
    {
        var (minute, day) = (TimeSpan.FromMinutes(1), TimeSpan.FromDays(1));
        Plot[] plots =
        [
            new(diary, "The first sitting: coins a second, by minute", TimeSpan.Zero, diary.SittingEnd, minute, top: 0),
            new(diary, "The visits: coins a second, by day", diary.SittingEnd, diary.End, day, top: Plot.Height),
        ];
        // The height grows with the number of plots, so another plot needs only its own top
        // offset.
        return Svg.Picture(Plot.Width, plots.Length * Plot.Height, Style, plots.SelectMany(plot => plot.Draw()));
    }
}
