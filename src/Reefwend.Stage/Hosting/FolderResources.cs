/*
 * Finds game files under a root folder, reading texts and bytes anew on each call but listing a
 * folder's sprites only once; a missing file gives null, a missing folder an empty list.
 */
namespace Reefwend.Stage;

/// <summary>Resources in a folder on disk.</summary>
public sealed class FolderResources(string root) : IResources
{
    static readonly string[] Extensions = [".txt", ".csv", ".dat"];

    readonly Dictionary<string, Sprite[]> sprites = [];

    public string? ReadText(string path) => Locate(path) is { } file ? File.ReadAllText(file) : null;
    public byte[]? ReadBytes(string path) => Locate(path) is { } file ? File.ReadAllBytes(file) : null;

    public IReadOnlyList<Sprite> LoadSprites(string folder)
    {
        if (sprites.TryGetValue(folder, out var known)) return known;
        string place = Path.Combine(root, folder);
        string[] files = Directory.Exists(place) ? Directory.GetFiles(place, "*.svg") : [];
        // Ordinal order is the same on every machine, and puts "a10" before "a2".
        Array.Sort(files, StringComparer.Ordinal);
        return sprites[folder] = Array.ConvertAll(files, file => new Sprite(Path.GetFileNameWithoutExtension(file), file));
    }

    /// <summary>
    /// The first extension that exists wins, so a .txt hides a .csv of the same name.
    /// </summary>
    string? Locate(string path) => Extensions.Select(extension => Path.Combine(root, path + extension)).FirstOrDefault(File.Exists);
}
