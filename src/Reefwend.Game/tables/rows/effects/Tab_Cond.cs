namespace Reefwend.Game;

/// <summary>One watched condition.</summary>
[Table]
public sealed partial class Tab_Cond
{
    public partial string CondID { get; }

    /// <summary>"UnitUnlocked", "UnitLevel", "ItemNum", "TechBought", "TaskFinish" or "TaskData".</summary>
    public partial string CondType { get; }

    /// <summary>A list, laid out by the condition's type.</summary>
    public partial string Params { get; }
}
