namespace Reefwend.Stage;

/// <summary>The files that ship with the game. Paths have no extension.</summary>
public interface IResources
{
    string? ReadText(string path);
    byte[]? ReadBytes(string path);

    /// <summary>Every sprite of a folder, in the order of their names.</summary>
    IReadOnlyList<Sprite> LoadSprites(string folder);
}
