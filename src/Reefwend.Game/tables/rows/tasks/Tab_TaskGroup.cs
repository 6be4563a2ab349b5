namespace Reefwend.Game;

/// <summary>A group of tasks and its size. Not used by the game.</summary>
[Table]
public sealed partial class Tab_TaskGroup
{
    public partial string TaskGroupID { get; }
    public partial int GroupTaskCount { get; }
}
