namespace IdleClickerGameEngine;

/// <summary>Reads table rows so that whatever is wrong with them is told with the table and the row.</summary>
static class Rows
{
    public static KeyNotFoundException Missing(string table, string id) => new($"The table {table} has no row \"{id}\".");

    /// <summary>The first row of a key that must exist.</summary>
    public static TRow Row<TRow>(this Dictionary<string, List<TRow>> table, string id) =>
        table.TryGetValue(id, out var rows) ? rows[0] : throw Missing(TableName<TRow>(), id);

    /// <summary>What was built from a row of <paramref name="table"/> that must exist.</summary>
    public static T Need<T>(this Dictionary<string, T> built, string table, string id) =>
        built.TryGetValue(id, out var found) ? found : throw Missing(table, id);

    /// <summary>Visits the first row of every key, in table order.</summary>
    public static void ForEach<TRow>(this Dictionary<string, List<TRow>> table, Action<TRow> visit)
    {
        foreach (var (id, rows) in table) Blame(TableName<TRow>(), id, () => visit(rows[0]));
    }

    /// <summary>One thing for the first row of every key, under that key, in table order.</summary>
    public static Dictionary<string, T> Build<TRow, T>(this Dictionary<string, List<TRow>> table, Func<TRow, T> build)
    {
        Dictionary<string, T> built = new(table.Count);
        foreach (var (id, rows) in table) Blame(TableName<TRow>(), id, () => built.Add(id, build(rows[0])));
        return built;
    }

    /// <summary>Does work that depends on one row, and names that row in a failure that does not yet say where it lies.</summary>
    public static void Blame(string table, string id, Action work) => Blame(table, id, () =>
    {
        work();
        return 0;
    });

    /// <summary>Builds something from one row, and names that row in a failure that does not yet say where it lies.</summary>
    public static T Blame<T>(string table, string id, Func<T> build)
    {
        try
        {
            return build();
        }
        catch (Exception error) when (error is not TableException)
        {
            throw new TableException($"Table {table}, row \"{id}\": {error.Message}", error);
        }
    }

    /// <summary>The ids of a list cell; none for the tables' none-marker.</summary>
    public static string[] Ids(string cell) => Universal.IsNullStr(cell) ? [] : cell.Split(GameConst.SPLIT);

    public static Sprite? Icon(string cell) => Universal.IsNullStr(cell) ? null : SpriteLoader.Instance.Get(cell, "Atlas/");

    static string TableName<TRow>() => typeof(TRow).Name["Tab_".Length..];
}
