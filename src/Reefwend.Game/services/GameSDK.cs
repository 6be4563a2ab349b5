namespace Reefwend.Game;

/// <summary>The place for a store's services; there are none yet.</summary>
public sealed class GameSDK : MonoSingleton<GameSDK>
{
    public void Init() { }
}
