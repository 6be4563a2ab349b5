namespace Reefwend.Game;

/// <summary>Builds a row from the values of a data line and stores it under its key.</summary>
public delegate void SerializableTable<TRow>(string?[] valuesList, string skey, Dictionary<string, List<TRow>> _hash);

/// <summary>
/// Where the game gets its table rows. Every table T has the generated accessors <c>GetT()</c>, <c>GetTByID(nKey)</c>,
/// <c>GetTByID(nKey, nIndex)</c> and <c>InitTable_T()</c>; this file is the reader behind them.
/// </summary>
public sealed partial class TableManager
{
    const string NoValue = "--";
    const int TypeLine = 1;
    const int FirstDataLine = 3;

    // What a continuation row repeats: the last key, and the last value of each column.
    static string m_Key = "";
    static string?[] m_Value = [];

    /// <summary>The file that, when it exists, takes the place of a table's resource.</summary>
    public static string GetLoadPath(string localName) => $"{World.Current.Host.DataFolder}/ResData/ConfigTable/{localName}.txt";

    /// <summary>Hands every data line of a table to the row builder. False when the table has no file.</summary>
    public static bool ReaderPList<TRow>(string xmlFile, SerializableTable<TRow> _fun, Dictionary<string, List<TRow>> _hash)
    {
        var (source, text) = Open(xmlFile["Tables/".Length..xmlFile.IndexOf('.')]);
        if (text is null) return false;

        string[] lines = text.Split('\n');
        string[] types = lines.Length > TypeLine ? lines[TypeLine].TrimEnd('\r').Split('\t') : [];
        (m_Key, m_Value) = ("", new string?[types.Length]);
        for (int i = FirstDataLine; i < lines.Length; i++)
        {
            try
            {
                if (lines[i].StartsWith('#') || MySplit(lines[i].TrimEnd('\r'), types, "\t") is not { } values) continue;
                FillIn(values);
                _fun(values, m_Key, _hash);
            }
            catch (TableException error)
            {
                throw new TableException($"{error.Message} ({source}, line {i + 1}, column {error.Column + 1})", error.InnerException);
            }
        }
        return true;
    }

    /// <summary>One slot for each type name; those past the end of a short line stay absent. None for an empty line.</summary>
    public static string?[]? MySplit(string str, string[] nTypeList, string regix)
    {
        if (string.IsNullOrEmpty(str)) return null;
        var slots = new string?[nTypeList.Length];
        int column = 0;
        foreach (var cell in str.AsSpan().Split(regix))
        {
            if (column == slots.Length)
            {
                throw new TableException("The line has more cells than the table has columns.", new IndexOutOfRangeException())
                {
                    Column = column,
                };
            }
            string text = str[cell];
            slots[column] = text == "" && !nTypeList[column].Equals("string", StringComparison.OrdinalIgnoreCase) ? NoValue : text;
            column++;
        }
        return slots;
    }

    internal static bool Load<TRow>(string file, SerializableTable<TRow> build, Dictionary<string, List<TRow>> rows) =>
        ReaderPList(file, build, rows) ? true : throw new TableException($"Load File{file} Fail!!!");

    internal static void Store<TRow>(Dictionary<string, List<TRow>> rows, string key, TRow row)
    {
        if (!rows.TryGetValue(key, out var list)) rows.Add(key, list = new(1));
        list.Add(row);
    }

    static (string Source, string? Text) Open(string name)
    {
        string path = GetLoadPath(name), resource = "ConfigTables/" + name;
        try
        {
            return File.Exists(path) ? (path, File.ReadAllText(path)) : (resource, World.Current.Host.Resources.ReadText(resource));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new TableException($"{error.Message} (table {name})", error);
        }
    }

    // A keyed row's blanks are zeros; a continuation row's repeat the row above.
    static void FillIn(string?[] values)
    {
        bool continues = values[0] is "" or NoValue;
        if (!continues) m_Key = values[0]!;
        else if (m_Key == "") throw new TableException("The first row has no key.");

        for (int i = 0; i < values.Length; i++)
        {
            if (continues && values[i] is null or "" or NoValue) values[i] = m_Value[i];
            else m_Value[i] = values[i] = values[i] == NoValue ? GameConst.TABEMPTY : values[i];
        }
    }
}
