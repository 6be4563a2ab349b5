namespace Reefwend.Game;

/// <summary>The techs that one button offers in turn.</summary>
[Table]
public sealed partial class Tab_UnitTechList
{
    public partial string UnitTechListID { get; }
    public partial string Name { get; }

    /// <summary>A list of tech ids, in buying order.</summary>
    public partial string TechList { get; }
}
