namespace Reefwend.Game;

/// <summary>Finds sprites by name in the resource folders, and keeps each folder it has loaded.</summary>
public sealed class SpriteLoader : MonoSingleton<SpriteLoader>
{
    readonly Dictionary<string, IReadOnlyList<Sprite>> atlasDic = [];

    /// <summary>Misses are not remembered: each asks the resources for the folder again.</summary>
    public Sprite? Get(string? spriteName, string? atlasPath)
    {
        if (string.IsNullOrEmpty(atlasPath)) return null;
        if (FindSpriteFormBuffer(atlasPath, spriteName) is { } known) return known;
        var atlas = World.Current.Host.Resources.LoadSprites(atlasPath);
        atlasDic.TryAdd(atlasPath, atlas);
        return SpriteFormAtlas(atlas, spriteName);
    }

    public Sprite? FindSpriteFormBuffer(string atlasPath, string? spriteName) =>
        atlasDic.TryGetValue(atlasPath, out var atlas) ? SpriteFormAtlas(atlas, spriteName) : null;

    public void DeleteAtlas(string atlasPath) => atlasDic.Remove(atlasPath);

    public static Sprite? SpriteFormAtlas(IReadOnlyList<Sprite> atlas, string? spriteName)
    {
        for (int i = 0; i < atlas.Count; i++)
        {
            if (atlas[i].Name == spriteName) return atlas[i];
        }
        return null;
    }
}
