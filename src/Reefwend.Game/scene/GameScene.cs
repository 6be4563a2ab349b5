namespace Reefwend.Game;

/// <summary>The game's one scene.</summary>
public static class GameScene
{
    /// <summary>Builds the scene in a new world. The game loads over the first frames that the host runs.</summary>
    public static World Start(IHost host, GameSettings settings)
    {
        ProcessState.Reset();
        GameSettings.Current = settings;
        return new World(host);
    }
}
