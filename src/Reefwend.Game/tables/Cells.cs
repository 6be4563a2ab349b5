/*
 * Checks the number of values against the row's columns once, then converts single cells on
 * request, with the out parameter's type choosing the conversion.
 */
namespace Reefwend.Game;

/// <summary>The values of one data line, converted for a row. A short line's absent values read as empty, 0 and false.</summary>
readonly struct Cells
{
    readonly string?[] values;

    public Cells(string?[] values, string file, int columns)
    {
        if (values.Length != columns)
        {
            // The column is the first one without a counterpart: 5 columns against 7 values gives
            // index 5, which TableManager reports as column 6.
            throw new TableException($"Load {file} error as CodeSize:{columns} not Equal DataSize:{values.Length}")
            {
                Column = Math.Min(columns, values.Length),
            };
        }
        this.values = values;
    }

    public void Read(int column, out string value) => value = values[column] ?? "";
    public void Read(int column, out int value) => value = Convert(column, Invariant.ParseInteger<int>);
    public void Read(int column, out float value) => value = Convert(column, Invariant.ParseReal<float>);
    public void Read(int column, out bool value) => value = Convert(column, Invariant.ParseInteger<short>) != 0;

    T Convert<T>(int column, Func<string, T> parse) where T : struct
    {
        try
        {
            return values[column] is { } text ? parse(text) : default;
        }
        catch (Exception error) when (error is FormatException or OverflowException)
        {
            // ReaderPList adds the file and line only to a TableException, so parse errors are
            // wrapped here, where the column is known.
            throw new TableException(error.Message, error) { Column = column };
        }
    }
}
