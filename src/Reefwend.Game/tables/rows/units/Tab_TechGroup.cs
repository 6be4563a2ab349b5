namespace Reefwend.Game;

/// <summary>A named group of techs. Not used by the game.</summary>
[Table]
public sealed partial class Tab_TechGroup
{
    public partial string TechGroupID { get; }
    public partial string Name { get; }
}
