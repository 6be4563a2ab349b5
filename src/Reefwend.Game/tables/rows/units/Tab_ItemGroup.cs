namespace Reefwend.Game;

/// <summary>A named group of items. Not used by the game.</summary>
[Table]
public sealed partial class Tab_ItemGroup
{
    public partial string ItemGroupID { get; }
    public partial string Name { get; }
}
