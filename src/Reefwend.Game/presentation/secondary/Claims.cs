namespace Reefwend.Game;

/// <summary>What the achievement and relic rows write to the log when their button claims a reward.</summary>
static class Claims
{
    /// <param name="rewarded">The element's claim, which takes a callback for the reward it gained.</param>
    public static bool Try(Func<Action<bool, string>, bool> rewarded, string id, string rewardTemplate)
    {
        bool claimed = rewarded((gained, content) =>
        {
            if (gained) Log.Debug(content == "" ? $"{id}完成 但是 奖励木有配置 !!!!!" : $"{id} is Gained: {rewardTemplate} Content: {content}");
        });
        if (!claimed) Log.Debug("条件不足, 无法领取");
        return claimed;
    }

    public static bool Try(Exch exch) => Try(exch.Rewarded, exch.table.ExchangeID, exch.table.RewardTemplate);
}
