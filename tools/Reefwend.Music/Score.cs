/*
 * Parses the text score into notes with absolute start times. Parse takes the first row as
 * instrument names and each later row as one bar, with a cell for each instrument. ParseCell walks
 * a cell while counting quavers, and ParsePitch turns note names into semitones. Bad input ends in
 * a FormatException.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Reefwend.Music;

/// <summary>The piece as written; the head of score.txt explains the notation.</summary>
sealed record Score(IReadOnlyList<Note> Notes, int Bars)
{
    public const int QuaversPerBar = 8;
    public const int QuaversPerMinute = 144;

    static readonly Regex Symbol = new(@"^(-|(?<pitch>[A-G][#b]?[0-8])(\+(?<pitch>[A-G][#b]?[0-8]))*)(:(?<length>[1-8]))?$");

    public static Score Parse(IEnumerable<string> lines)
    {
        // Text before the first '|' is dropped, so a row may carry a label there; a row without
        // any '|' has no cells.
        var rows = lines.Where(line => line.Trim() is not ("" or ['#', ..]))
            .Select(line => line.Split('|', StringSplitOptions.TrimEntries)[1..]).ToList();
        if (rows is not [[_, ..] header, _, ..])
            throw new FormatException("A score needs a row of instruments and at least one bar.");

        var instruments = Array.ConvertAll(header, Instrument.Named);
        List<Note> notes = [];
        for (var bar = 1; bar < rows.Count; bar++)
        {
            if (rows[bar].Length != instruments.Length)
                throw new FormatException($"Bar {bar} needs one cell for each of the {instruments.Length} instruments.");
            foreach (var (instrument, cell) in instruments.Zip(rows[bar]))
                notes.AddRange(ParseCell(cell, instrument, bar));
        }
        return new(notes, rows.Count - 1);
    }

    static IEnumerable<Note> ParseCell(string cell, Instrument instrument, int bar)
    {
        var quavers = 0;
        foreach (var symbol in cell.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (Symbol.Match(symbol) is not { Success: true, Groups: var groups })
                throw new FormatException($"Bar {bar}: '{symbol}' is neither a note nor a rest.");

            var length = groups["length"].Success ? int.Parse(groups["length"].Value, CultureInfo.InvariantCulture) : 1;
            // Notes joined by '+' share start and length: "A4+C5:3" gives two notes of 3 quavers.
            // A rest has no captures and only moves the count on.
            foreach (Capture pitch in groups["pitch"].Captures)
                yield return new(instrument, ParsePitch(pitch.Value), (bar - 1) * QuaversPerBar + quavers, length);
            quavers += length;
        }
        // An empty cell is a silent bar. Since other cells must fill exactly 8 quavers, no note
        // crosses a bar line.
        if (quavers is not (0 or QuaversPerBar))
            throw new FormatException($"Bar {bar}: '{cell}' lasts {quavers} quavers instead of {QuaversPerBar}.");
    }

    static int ParsePitch(string name)
    {
        const string Octave = "C.D.EF.G.A.B";
        var accidental = name[1] switch { '#' => 1, 'b' => -1, _ => 0 };
        // The index in Octave is the number of semitones above C, so C5 is 12 + 0 - 9 = 3 and Bb3
        // is -12 + 11 - 9 - 1 = -11.
        return 12 * (name[^1] - '4') + Octave.IndexOf(name[0]) - Octave.IndexOf('A') + accidental;
    }
}
