namespace Reefwend.Game;

/// <summary>A whole reward: a list of reward lines.</summary>
[Table]
public sealed partial class Tab_RewardTemplate
{
    public partial string RewardTemplateID { get; }
    public partial string Reward { get; }
}
