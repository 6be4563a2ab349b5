namespace IdleClickerGameEngine;

/// <summary>Turns the time that has passed into income: at once for a short gap, through the offline popup for a long one.</summary>
public sealed class TimeMgr : Singleton<TimeMgr>
{
    /// <summary>A new game was begun in this run of the application.</summary>
    public bool isRegister;

    public ClassSaveData classSaveData;

    public TimeData timeData => classSaveData.timeData;

    /// <param name="isForceToCalculate">Recompute every unit's effects, changed or not.</param>
    /// <param name="isNormalCaculate">Leave out the units that their food pays.</param>
    public void CheckAndSetOfflineProd(bool isForceToCalculate, bool isNormalCaculate)
    {
        var wallet = ItemMgr.Instance.ownedItem;
        var start = timeData.lastTime;
        var span = timeData.Update(false);
        var production = EffectMgr.Instance.OnGameWork(start, timeData.lastTime, isForceToCalculate, isNormalCaculate);
        production.Sign(GameConst.COIN, wallet[ItemMgr.GlobalDPSBonus], ItemValueOp.Multiply);
        if (Universal.ConverTimeSpan(span, 3) <= GameConst.MIN_OFFLINE_PANEL_INTERVAL) wallet.Add(true, production, 1);
        else OfferOfflineEarnings(wallet, span);
    }

    public TimeData DefaultSaveData()
    {
        isRegister = true;
        return new();
    }

    public TimeData GetSaveData() => timeData;
    public void LoadSaveData(SaveData saveData) => classSaveData = saveData.saveData_Time;

    static void OfferOfflineEarnings(OwnedItemValue wallet, TimeSpan gap)
    {
        double unpaid = wallet[GameConst.OFFLINE_DURATION].Value + gap.TotalSeconds;
        double seconds = Math.Clamp(unpaid, 0, GameConst.MAX_OFFLINE_TIME_SECONDS.TotalSeconds);
        wallet[GameConst.OFFLINE_DURATION] = seconds;
        var reward = new ItemValue().Sign(GameConst.COIN, seconds * wallet[GameConst.PPS], ItemValueOp.None);
        Cheat.Instance.record("GameConst.MSG_ShowPanel~~~~~");
        ScreenRequests.ShowPanel<Panel_Offline>(panel => ((Panel_Offline)panel).Set(TimeSpan.FromSeconds(seconds), reward));
    }

    public record struct ClassSaveData(TimeData timeData);
}
