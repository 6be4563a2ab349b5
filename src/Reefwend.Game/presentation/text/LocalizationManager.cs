/*
 * Holds the texts of one language in a dictionary and answers lookups by key.
 * ReloadLocalizationSettings selects the language, empties the dictionary and reads the
 * "localization" resource, which CsvReader splits into rows for ParseLocalizationCSVAndAddToRowDic
 * to store. Lookups find nothing before that. The manager publishes itself as Instance when
 * created and withdraws when destroyed; a process reset clears it too.
 */
using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using static System.FormattableString;

namespace Reefwend.Game;

/// <summary>The texts of the active language, by key.</summary>
public sealed class LocalizationManager : Component
{
    public const string LOCALIZATION_KEY = "lan";
    public const string DefaultLanguage = "Chinese";
    public static readonly string[] AvaliableLanguages = ["English", "German", "French", "Chinese"];

    static LocalizationManager? m_Instance;

    readonly Dictionary<string, string> m_RowDic = [];
    string? m_SelectedLanguage;

    static LocalizationManager() => ProcessState.OnReset(() => m_Instance = null);

    /// <summary>None while the scene holds no manager.</summary>
    public static LocalizationManager Instance => m_Instance!;

    public string? GetSelectedLanguage() => m_SelectedLanguage;

    /// <summary>
    /// Stores the choice and saves it, but loads no texts; the dictionary keeps what the last parse
    /// put there.
    /// </summary>
    public void SetSelectedLanguage(string language)
    {
        var preferences = World.Current.Host.Preferences;
        preferences[LOCALIZATION_KEY] = m_SelectedLanguage = language;
        preferences.Save();
    }

    public void ReloadLocalizationSettings()
    {
        var host = World.Current.Host;
        // Has to read the preference before SetSelectedLanguage overwrites it. Both values serve
        // the log only, as DefaultLanguage is selected in either case.
        Log.Debug(host.Preferences[LOCALIZATION_KEY] is { } stored
            ? $"Language cache '{stored}' detected"
            : $"System language '{host.Device.Language}' detected");
        SetSelectedLanguage(DefaultLanguage);
        Log.Debug($"LocalizationSettings: Active language is {m_SelectedLanguage}");

        // Without this a second load would report each key as a duplicate and keep the old texts,
        // since TryAdd does not overwrite.
        m_RowDic.Clear();
        if (host.Resources.ReadText("localization") is { } text) ParseLocalizationCSVAndAddToRowDic(text, DefaultLanguage);
        else Log.Error("从Resources文件夹下加载Localization.csv失败");
    }

    /// <summary>
    /// Adds one language's column to the dictionary. The first row names the languages and the
    /// first cell of each later row is the key; a missing header or language is logged and adds
    /// nothing.
    /// </summary>
    public void ParseLocalizationCSVAndAddToRowDic(string text, string language)
    {
        var clock = World.Current.Host.Clock;
        double start = clock.RealTime;
        var rows = CsvReader.Read(text);
        if (rows.Count == 0)
        {
            Log.Error("Localization.csv的行数为0，初始化本地化数据失败。");
            return;
        }
        int col = Array.IndexOf(rows[0], language);
        if (col < 0)
        {
            Log.Error($"Localization.csv中，未找到语言为({language})的数据，初始化本地化数据失败");
            return;
        }

        // Index comes before Skip, so r is 0 for the header and 1 for the first row of texts. It
        // counts rows, not lines, because a quoted cell may span several lines.
        foreach (var (r, row) in rows.Index().Skip(1))
        {
            // With col at 3 a row needs four cells; three are reported and skipped. An empty line
            // arrives as a row of no cells and is reported too. Passing this test also guarantees
            // that row[0] exists. Rows with an empty key are dropped silently, and of repeated
            // keys the first keeps its text.
            if (row.Length <= col) Log.Error($"Localization.csv第({r})行，数据为({StringArrayToString(row)}), 它的列数({row.Length})应该大于({col})");
            else if (row[0] != "" && !m_RowDic.TryAdd(row[0], row[col])) Log.Error($"Localization.csv中出现重复的本地化key:{row[0]}");
        }
        Log.Debug($"Localization text [{language}] loaded, total string count is: {m_RowDic.Count}. "
            + Invariant($"Finish ParseLocalizationCSVAndAddToRowDic in {(float)(clock.RealTime - start)}s"));
    }

    /// <summary>
    /// An empty translation counts as missing, although text is then "" rather than null.
    /// </summary>
    public bool TryGetText(string key, [NotNullWhen(true)] out string? text) => m_RowDic.TryGetValue(key, out text) && text != "";

    /// <summary>
    /// A missing text comes back as its key with a dollar sign, so "quit" gives "$quit" and the gap
    /// shows on screen.
    /// </summary>
    public string GetText(string key)
    {
        if (TryGetText(key, out string? text)) return text;
        Log.Warning($"Localization text {key} not found");
        return "$" + key;
    }

    public static string StringArrayToString(string[] cells) => string.Concat(cells.Select(cell => $"\"{cell}\" "));

    /// <summary>
    /// One character from U+4E00 to U+9FBB is enough, so mixed text counts as well.
    /// </summary>
    public static bool IsChinese(string text) => text.AsSpan().ContainsAnyInRange('\u4E00', '\u9FBB');

    /// <summary>
    /// The first range begins at the space, so "a b" counts as punctuated. The gaps between the
    /// ranges leave out digits and letters, both ASCII and full-width.
    /// </summary>
    public static bool HasPunctuation(string text) => text.Any(c => c
        is (>= '\u0020' and <= '\u002F') or (>= '\u003A' and <= '\u0040') or (>= '\u005B' and <= '\u0060')
        or (>= '\u007B' and <= '\u007E') or (>= '\u3000' and <= '\u303F') or (>= '\uFE30' and <= '\uFE4F')
        or (>= '\uFF00' and <= '\uFF0F') or (>= '\uFF1A' and <= '\uFF20') or (>= '\uFF3B' and <= '\uFF40')
        or (>= '\uFF5B' and <= '\uFFEF'));

    /// <summary>Stops an attached debugger at every row that is too short, too long or a repeat.</summary>
    public static void CheckInLocalizationCSVForAllLanguage(IReadOnlyList<string[]> rows)
    {
        if (rows is not [{ Length: > 0 } header, ..]) return;
        HashSet<string> keys = [];
        foreach (var row in rows.Skip(1))
        {
            // The length test comes first, so row[0] is read only when the row is as long as the
            // header, which has at least one cell. Empty keys may repeat.
            bool isFaulty = row.Length != header.Length || (row[0] != "" && !keys.Add(row[0]));
            if (isFaulty && Debugger.IsAttached) Debugger.Break();
        }
        Log.Debug("对Localization.csv检查完毕，这个工作只在Editor中进行");
    }

    protected override void Created() => m_Instance = this;
    protected override void Destroyed() => m_Instance = null;
}
