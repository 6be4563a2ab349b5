namespace IdleClickerGameEngine;

/// <summary>A named list of items to credit and effect templates to activate.</summary>
public sealed class RewardTemplate
{
    public readonly Tab_RewardTemplate table;

    /// <summary>The sum of the "Item" lines; none without such a line.</summary>
    public readonly ItemValue? itemValue;

    /// <summary>The targets of the "Effect" lines; none without such a line.</summary>
    public readonly List<string>? effectTempIds;

    public readonly string firstRewardName;
    public readonly string firstRewardDesc;

    /// <summary>The amount of the last "Item" line, which as a rule is the only one.</summary>
    public readonly BigNum firstRewardNum;

    public RewardTemplate(Tab_RewardTemplate row)
    {
        table = row;
        var lines = Array.ConvertAll(row.Reward.Split(GameConst.SPLIT), TableManager.GetReward().Row);
        firstRewardName = lines[0].RewardID;
        firstRewardDesc = lines[0].RewardType is "Item" or "Effect" ? lines[0].RewardTargetID : "";
        foreach (var line in lines)
        {
            switch (line.RewardType)
            {
                case "Item":
                    firstRewardNum = Universal.OneKPow(line.Num, line.TPNum);
                    (itemValue ??= new()).Sign(line.RewardTargetID, firstRewardNum, ItemValueOp.Plus);
                    break;
                case "Effect":
                    (effectTempIds ??= []).Add(line.RewardTargetID);
                    break;
            }
        }
    }

    public void GainReward()
    {
        if (itemValue is not null) ItemMgr.Instance.ownedItem.Add(true, itemValue, 1);
        foreach (string effectTempId in effectTempIds ?? []) EffectMgr.Instance.AddEffect(effectTempId, null, 1);
    }
}
