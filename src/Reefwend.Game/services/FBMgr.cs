namespace Reefwend.Game;

/// <summary>The place for a social network's services; it only registers itself.</summary>
public sealed class FBMgr : Component
{
    static FBMgr? _instance;

    static FBMgr() => ProcessState.OnReset(() => _instance = null);

    public static FBMgr? GetMe() => _instance;

    protected override void Created() => _instance ??= this;
}
