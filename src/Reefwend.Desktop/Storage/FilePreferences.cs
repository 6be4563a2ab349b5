/*
 * Reads the file once into a dictionary; changes stay in memory until Save rewrites it whole.
 */
using Reefwend.Game;

namespace Reefwend.Desktop;

/// <summary>Preferences as lines of escaped <c>key=value</c>.</summary>
sealed class FilePreferences : IPreferences
{
    readonly Dictionary<string, string?> values = [];
    readonly string file;
    readonly ILog log;
    FileHome? home;

    public FilePreferences(string file, ILog log)
    {
        (this.file, this.log) = (file, log);
        foreach (string line in DataFolder.Read(file, log, out home))
        {
            // An '=' within a key or value is stored as %3D, so a line not splitting in exactly
            // two is skipped; a repeated key keeps its last value.
            if (line.Split('=') is [var key, var value]) values[Uri.UnescapeDataString(key)] = Uri.UnescapeDataString(value);
        }
    }

    public string? this[string key] { get => values.GetValueOrDefault(key); set => values[key] = value; }

    /// <summary>
    /// A key set to null is left out, so the next load lacks it.
    /// </summary>
    public void Save() => DataFolder.Replace(
        file,
        values.Where(pair => pair.Value is not null)
            .Select(pair => $"{Uri.EscapeDataString(pair.Key)}={Uri.EscapeDataString(pair.Value!)}"),
        log,
        ref home);
}
