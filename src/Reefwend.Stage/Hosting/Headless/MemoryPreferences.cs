/*
 * Keeps preferences in a dictionary whose interface indexer gives null for a missing key, where
 * the dictionary's own would throw.
 */
namespace Reefwend.Stage;

public sealed class MemoryPreferences : Dictionary<string, string?>, IPreferences
{
    string? IPreferences.this[string key] { get => this.GetValueOrDefault(key); set => this[key] = value; }

    public void Save() { }
}
