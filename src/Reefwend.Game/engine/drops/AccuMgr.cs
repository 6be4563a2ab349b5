namespace IdleClickerGameEngine;

/// <summary>The accumulation points of the pity drops. The game registers none, so no pity drop is ever due.</summary>
public sealed class AccuMgr : Singleton<AccuMgr>
{
    public readonly Dictionary<string, AccuPoint> all = [];
    public readonly Dictionary<string, int> actToAdd = [];
}
