using System.Text;

namespace Reefwend.Game;

/// <summary>Comma-separated text. Stock readers differ on empty lines and on a stray quote inside a quoted cell.</summary>
public static class CsvReader
{
    public static List<string[]> Read(string text)
    {
        List<string[]> rows = [];
        using var lines = new StringReader(text);
        while (lines.ReadLine() is { } line) rows.Add(line == "" ? [] : ReadRow(line, lines));
        return rows;
    }

    static string[] ReadRow(string line, StringReader more)
    {
        List<string> cells = [];
        for (int at = 0; at <= line.Length; at++)
        {
            if (at < line.Length && line[at] == '"') cells.Add(ReadQuoted(ref line, ref at, more));
            else
            {
                int end = line.IndexOf(',', at) is >= 0 and var comma ? comma : line.Length;
                cells.Add(line[at..end]);
                at = end;
            }
        }
        return [.. cells];
    }

    /// <summary>Reads on into further lines as needed, and stops at the comma or line end after the cell.</summary>
    static string ReadQuoted(ref string line, ref int at, StringReader more)
    {
        var cell = new StringBuilder();
        for (at++; ; at++)
        {
            if (at == line.Length)
            {
                if (more.ReadLine() is not { } next) break;
                cell.Append("\r\n");
                (line, at) = (next, -1);
            }
            else if (line[at] != '"') cell.Append(line[at]);
            else if (++at == line.Length || line[at] == ',') break;
            else cell.Append(line[at]);
        }
        return cell.ToString();
    }
}
