/*
 * Lays out the judged targets and then the fish in order of first purchase. Lines turns both into
 * rows of text, and Table pads them so that the columns also line up in a console.
 */
namespace Reefwend.Pacing;

/// <summary>A playthrough as Markdown tables.</summary>
static class Report
{
    public static IEnumerable<string> Lines(Diary diary, Target[] targets) =>
    [
        .. Table(
            ["Moment", "Target", "Measured", "Met"],
            targets.Select(target => new[] { target.Moment, target.Goal, target.Measured, target.IsMet ? "yes" : "NO" })),
        "",
        .. Table(
            ["Fish", "First bought", "Ascensions before", "Coins a second before", "Best share when old"],
            diary.Fish.Select((fish, i) => new[]
            {
                $"{i + 1}", Wording.Duration(fish.Time), $"{fish.Ascensions}", Wording.Coins(fish.Production),
                Wording.Share(fish.Comeback),
            })),
    ];

    static IEnumerable<string> Table(string[] header, IEnumerable<string[]> body)
    {
        // Held in an array because the rows are gone through several times. A row needs a cell for
        // every header.
        string[][] rows = [header, .. body];
        // The header counts too, so a table without body rows still has widths.
        int[] widths = [.. header.Select((_, column) => rows.Max(row => row[column].Length))];
        return [Line(header), Line([.. widths.Select(width => new string('-', width))]), .. rows.Skip(1).Select(Line)];

        string Line(string[] cells) => $"| {string.Join(" | ", cells.Zip(widths, (cell, width) => cell.PadRight(width)))} |";
    }
}
