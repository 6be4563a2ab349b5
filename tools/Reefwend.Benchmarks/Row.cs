/*
 * Lays out name, figure, target and verdict in fixed columns, and supplies the median that the
 * benchmarks report.
 */
namespace Reefwend.Benchmarks;

/// <summary>Prints the lines of the table of figures.</summary>
static class Row
{
    public static void Print(string name, string measured) => Console.WriteLine($"{name,-36}{measured}");

    public static void Print(string name, string measured, string target, bool isMet) =>
        Print(name, $"{measured,-52}{target,-16}{(isMet ? "met" : "MISSED")}");

    public static double Median(IEnumerable<double> values)
    {
        double[] sorted = [.. values.Order()];
        // An even count gives the upper middle value: the third of four.
        return sorted[sorted.Length / 2];
    }
}
