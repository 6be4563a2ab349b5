namespace Reefwend.Game.Tests;

/// <summary>Small tables, written with only the columns that matter. Other cells are "0", and "_" is an empty one.</summary>
/// <example><code>
/// Cost: CostID CostItemID BaseCostNum
///       Cheap  Coin       10
/// </code></example>
public sealed class TestTables
{
    readonly (string Table, string Id, Dictionary<string, string> Cells)[] rows;

    public TestTables(string text) => rows = [.. Parse(text)];

    TestTables(IEnumerable<(string, string, Dictionary<string, string>)> rows) => this.rows = [.. rows];

    /// <summary>These tables with more rows. Of a row that is there already, only the cells given change.</summary>
    public TestTables With(string text) => new(rows.Concat(Parse(text)));

    public TestTables Without(string table, string id) => new(rows.Where(row => (row.Table, row.Id) != (table, id)));

    public void WriteTo(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var table in rows.GroupBy(row => row.Table))
        {
            string[] header = TestGame.Assets.ReadText("ConfigTables/" + table.Key)!.Split('\n')[..2];
            string[] columns = header[0].Split('\t');
            var lines = table.GroupBy(row => row.Id, row => row.Cells).Select(versions =>
            {
                Assert.Empty(versions.SelectMany(cells => cells.Keys).Except(columns));
                var cells = columns.Select(column => versions.LastOrDefault(cells => cells.ContainsKey(column))?[column] ?? "0");
                return string.Join('\t', cells.Select(cell => cell == "_" ? "" : cell));
            });
            File.WriteAllLines(Path.Combine(folder, table.Key + ".txt"), [.. header, "", .. lines]);
        }
    }

    static IEnumerable<(string, string, Dictionary<string, string>)> Parse(string text)
    {
        string table = "";
        string[] columns = [];
        foreach (string line in text.Split('\n'))
        {
            string[] words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words is [[.., ':'] name, ..]) (table, columns) = (name[..^1], words[1..]);
            else if (words.Length > 0) yield return (table, words[0], columns.Zip(words).ToDictionary());
        }
    }
}
