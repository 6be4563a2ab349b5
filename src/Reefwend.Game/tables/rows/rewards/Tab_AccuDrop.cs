namespace Reefwend.Game;

/// <summary>A pity drop, given when its point is due.</summary>
[Table]
public sealed partial class Tab_AccuDrop
{
    public partial string AccuDropID { get; }
    public partial string AccuPoint { get; }

    /// <summary>The lowest is tried first.</summary>
    public partial int Priority { get; }

    public partial string DropType { get; }
    public partial string DropTargetID { get; }
    public partial int Num { get; }
    public partial int TPNum { get; }
}
