namespace Reefwend.Game;

/// <summary>One line of a fixed reward.</summary>
[Table]
public sealed partial class Tab_Reward
{
    public partial string RewardID { get; }

    /// <summary>"Item" or "Effect".</summary>
    public partial string RewardType { get; }

    public partial string RewardTargetID { get; }
    public partial int Num { get; }
    public partial int TPNum { get; }
    public partial string ShowText { get; }
}
