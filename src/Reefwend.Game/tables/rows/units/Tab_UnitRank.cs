namespace Reefwend.Game;

/// <summary>A level milestone of a rank group.</summary>
[Table]
public sealed partial class Tab_UnitRank
{
    public partial string UnitRankID { get; }
    public partial int Level { get; }
    public partial string UnitRankGroup { get; }
}
