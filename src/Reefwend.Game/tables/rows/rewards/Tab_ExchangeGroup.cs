namespace Reefwend.Game;

/// <summary>A named group of offers. Not used by the game.</summary>
[Table]
public sealed partial class Tab_ExchangeGroup
{
    public partial string ExchangeGroupID { get; }
    public partial string Name { get; }
}
