namespace Reefwend.Game;

/// <summary>The game's sprites, by name.</summary>
static class Art
{
    public static Sprite? Get(string name) => SpriteLoader.Instance.Get(name, "Atlas/");
}
