namespace Reefwend.Game;

/// <summary>A pity counter and its chance of being due. Its file is never opened.</summary>
[Table]
public sealed partial class Tab_AccuPoint
{
    public partial string AccuPointID { get; }
    public partial int InitPoint { get; }
    public partial string ItemID { get; }
    public partial int MaxLevel { get; }

    /// <summary>A list of thresholds, one for each level from 1.</summary>
    public partial string Threshold { get; }

    public partial float RandFactorA { get; }
    public partial float RandFactorB { get; }
    public partial float RandFactorC { get; }
}
