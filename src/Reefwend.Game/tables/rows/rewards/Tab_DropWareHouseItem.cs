/*
 * Exposes one table row as get-only properties, with the row's own key kept apart from the
 * warehouse and item ids.
 */
namespace Reefwend.Game;

/// <summary>One weighted item of a warehouse.</summary>
[Table]
public sealed partial class Tab_DropWareHouseItem
{
    public partial string RowID { get; }
    public partial string DropWareHouseID { get; }
    public partial string ItemID { get; }
    public partial int Num { get; }
    public partial int TPNum { get; }
    public partial int Prob { get; }
}
