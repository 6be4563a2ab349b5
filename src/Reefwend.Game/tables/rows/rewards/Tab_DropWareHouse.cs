namespace Reefwend.Game;

/// <summary>A pool of items to draw from.</summary>
[Table]
public sealed partial class Tab_DropWareHouse
{
    public partial string DropWareHouseID { get; }
    public partial string RandType { get; }
    public partial int RandMax { get; }
}
