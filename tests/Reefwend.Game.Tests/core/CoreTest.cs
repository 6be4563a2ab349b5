using System.Globalization;

namespace Reefwend.Game.Tests;

/// <summary>A fresh, empty world whose resources are what the test puts there, under a locale that reads "1.07" as 107.</summary>
public abstract class CoreTest : IResources, IDisposable
{
    readonly CultureInfo culture = CultureInfo.CurrentCulture;

    protected CoreTest()
    {
        CultureInfo.CurrentCulture = new("de-DE");
        Host = new(this, Directory.CreateTempSubdirectory("reefwend").FullName);
        StartAfresh();
    }

    protected HeadlessHost Host { get; }
    protected Dictionary<string, object> Resources { get; } = [];

    /// <summary>The path of every resource asked for, in order.</summary>
    protected List<string> Loads { get; } = [];

    public void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        Directory.Delete(Host.DataFolder, recursive: true);
    }

    string? IResources.ReadText(string path) => Load<string>(path);
    byte[]? IResources.ReadBytes(string path) => Load<byte[]>(path);
    IReadOnlyList<Sprite> IResources.LoadSprites(string folder) => Load<Sprite[]>(folder) ?? [];

    /// <summary>A table file, written with commas for tabs. Its first row is line 4.</summary>
    protected static string TableText(string types, params string[] rows) =>
        string.Join('\n', ["\uFEFFnames", types, "remarks", .. rows]).Replace(',', '\t');

    protected void GiveTable(string name, string types, params string[] rows) => Resources["ConfigTables/" + name] = TableText(types, rows);

    protected void StartAfresh()
    {
        ProcessState.Reset();
        _ = new World(Host);
    }

    T? Load<T>(string path) where T : class
    {
        Loads.Add(path);
        return Resources.GetValueOrDefault(path) as T;
    }
}
