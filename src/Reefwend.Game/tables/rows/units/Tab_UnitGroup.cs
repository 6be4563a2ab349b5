namespace Reefwend.Game;

/// <summary>A named group of units. Not used by the game.</summary>
[Table]
public sealed partial class Tab_UnitGroup
{
    public partial string UnitGroupID { get; }
    public partial string Name { get; }
}
