namespace Reefwend.Game;

/// <summary>One weighted entry of a drop template.</summary>
[Table]
public sealed partial class Tab_Drop
{
    public partial string Rowid { get; }
    public partial string DropTemplateID { get; }

    /// <summary>"Item", "Template", "WareHouse" or "Effect".</summary>
    public partial string DropType { get; }

    public partial string DropTargetID { get; }
    public partial int Num { get; }
    public partial int TPNum { get; }
    public partial int Prob { get; }
}
