namespace Reefwend.TableGenerator;

/// <summary>A stored column: the partial property at <paramref name="place"/> in its row class.</summary>
sealed class Column(string name, string type, int place)
{
    public string Name => name;
    public string Type => type;

    /// <summary>Column 1 of a file holds its author's remarks and is not stored.</summary>
    public int Index => place == 0 ? 0 : place + 1;

    public string Id => name switch
    {
        "InitPoint" => "ID_INIT_POINT",
        _ when name.StartsWith("TP", StringComparison.Ordinal) => "ID_TP_" + name.Substring(2).ToUpperInvariant(),
        _ => "ID_" + name.ToUpperInvariant(),
    };
}
