namespace IdleClickerGameEngine;

/// <summary>Holds the reward templates and grants them.</summary>
public sealed class RewardMgr : Singleton<RewardMgr>
{
    public Dictionary<string, RewardTemplate> all = [];

    public void Init() => all = TableManager.GetRewardTemplate().Build(row => new RewardTemplate(row));

    public RewardTemplate GetTemplate(string rewardTempStr) => all.Need("RewardTemplate", rewardTempStr);

    /// <param name="OnGained">Told that the reward was gained, and the ids of its lines.</param>
    public bool GainReward(string? rewardTempStr, Action<bool, string>? OnGained)
    {
        var template = Universal.IsNullStr(rewardTempStr) ? null : GetTemplate(rewardTempStr);
        template?.GainReward();
        OnGained?.Invoke(true, template?.table.Reward ?? "");
        return true;
    }
}
