namespace Reefwend.Game;

/// <summary>A progress counter that tasks watch.</summary>
[Table]
public sealed partial class Tab_TaskData
{
    public partial string TaskDataID { get; }
    public partial string Value { get; }
    public partial bool ResetOnAscension { get; }
}
