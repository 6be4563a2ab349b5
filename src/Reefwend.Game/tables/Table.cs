namespace Reefwend.Game;

/// <summary>The rows of one table by key, in file order. They are read at any access that finds none.</summary>
sealed class Table<TRow> where TRow : class
{
    // A dictionary that is only ever added to or emptied keeps the order of its keys.
    readonly Dictionary<string, List<TRow>> rows = [];
    readonly Func<Dictionary<string, List<TRow>>, bool> fill;

    public Table(Func<Dictionary<string, List<TRow>>, bool> fill)
    {
        this.fill = fill;
        ProcessState.OnReset(rows.Clear);
    }

    public Dictionary<string, List<TRow>> Rows
    {
        get
        {
            if (rows.Count == 0) Load();
            return rows;
        }
    }

    public List<TRow>? Find(string key) => Rows.GetValueOrDefault(key);

    public TRow? Find(string key, int index) => Find(key) is { } list && (uint)index < list.Count ? list[index] : null;

    /// <summary>Reads the table anew. A read that fails leaves it empty.</summary>
    public bool Load()
    {
        rows.Clear();
        Dictionary<string, List<TRow>> read = [];
        if (!fill(read)) return false;
        foreach (var (key, list) in read) rows.Add(key, list);
        return true;
    }
}
