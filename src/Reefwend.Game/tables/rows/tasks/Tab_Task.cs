/*
 * Exposes one task row as get-only properties: showing, unlocking and finishing each have a
 * condition template of their own, and the reward is likewise named by a template id.
 */
namespace Reefwend.Game;

/// <summary>A goal with a reward.</summary>
[Table]
public sealed partial class Tab_Task
{
    public partial string TaskID { get; }
    public partial string Name { get; }
    public partial string ContentText { get; }
    public partial string TaskGroup { get; }
    public partial float Order { get; }
    public partial string ShowCondTemplate { get; }
    public partial string UnlockCondTemplate { get; }
    public partial string FinishCondTemplate { get; }
    public partial string RewardTemplate { get; }
    public partial bool UnShowWhenRewarded { get; }
    public partial string Sprite { get; }
}
