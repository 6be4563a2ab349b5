namespace IdleClickerGameEngine;

public sealed partial class EngineDispather
{
    BigNum tempAllProd;

    /// <summary>Counts a frame off every unit's feeding cycle. At each feed a unit in view gets food; any other goes to the tick.</summary>
    public void SetFishFeed(float time)
    {
        tempAllProd = 0;
        foreach (var unit in UnitMgr.Instance.producing.GetDic().Values)
        {
            if (!CountDownToFeed(unit, time)) continue;
            if (unit.fishbowl is null)
            {
                if (unit.foodRemain >= 1) tempAllProd += MorselValue(unit) * unit.foodRemain;
                unit.foodRemain = Unit.PaidByTick;
            }
            else if (unit.lv.Value >= 1)
            {
                unit.foodRemain = GameConst.FEED_FOOD_COUNT;
                unit.fishbowl.fishFood.Feed();
            }
        }
        if (tempAllProd > 0) ItemMgr.Instance.ownedItem.Add(true, GameConst.COIN, tempAllProd);
    }

    /// <summary>The coins that one of the unit's morsels pays.</summary>
    public static BigNum MorselValue(Unit unit) =>
        unit.itemFlow.PPS.GetMainItemIdValue() * GameConst.AUTO_FEED_INTERVAL / GameConst.FEED_FOOD_COUNT;

    static bool CountDownToFeed(Unit unit, float time)
    {
        if (unit.feedDelay > 0) unit.feedDelay -= time;
        if (unit.feedDelay > 0) return false;
        if (unit.feedDelay < 0)
        {
            unit.feedCycleTime += unit.feedDelay;
            unit.feedDelay = 0;
            return false;
        }
        unit.feedCycleTime -= time;
        if (unit.feedCycleTime > 0) return false;
        unit.feedCycleTime += GameConst.AUTO_FEED_INTERVAL;
        return true;
    }
}
