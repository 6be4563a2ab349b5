namespace IdleClickerGameEngine;

/// <summary>The prestige of the game: lifetime coins become points that raise all production, and the rest starts again.</summary>
public sealed class AscensionMgr : Singleton<AscensionMgr>
{
    /// <summary>The total points that the lifetime coins give now.</summary>
    public BigNum nextAscensionPoint;

    public bool CanAscend { get; private set; }

    /// <summary>The gain is large enough to call the player's attention to it.</summary>
    public bool GoodForAsce { get; private set; }

    /// <summary>The production factor now, in percent.</summary>
    public BigNum GainFactor_Current { get; private set; }

    /// <summary>The production factor after ascending now, in percent.</summary>
    public BigNum GainFactor_Next { get; private set; }

    /// <summary>The next factor divided by the current one.</summary>
    public ValueMonitor<BigNum> GainFactor_Diff { get; private set; } = new(0);

    /// <summary>The coins that allow the first ascension.</summary>
    public BigNum UnlockCoinToASCE { get; private set; }

    static OwnedItemValue Wallet => ItemMgr.Instance.ownedItem;

    public void InitFromRecords() => SetMonitor();

    public void SetMonitor()
    {
        Rows.Blame("SysValue", "AscensionCondID", WatchCondition);
        GainFactor_Diff = new(0);
        GainFactor_Diff.Listen(OnGainRatioChange);
        Wallet.MonitorOf(GameConst.COIN_GAINED_LIFE).Listen(OnLifetimeCoinsChange);
    }

    public BigNum CalculateAscensionPoint(BigNum totalCoinGain)
    {
        var points = GameConst.ASCE_PARAM_1 * ((totalCoinGain / GameConst.ASCE_PARAM_3) ^ GameConst.ASCE_PARAM_2);
        return BigNum.Max(Math.Floor(points.Value), 1);
    }

    /// <summary>Grants the extra points, or with 0 those that the lifetime coins have earned since the last ascension.</summary>
    public void SetAscensionPoint(int extraPoint)
    {
        if (extraPoint != 0)
        {
            Wallet[GameConst.ASCE_POINT] += extraPoint;
            return;
        }
        var total = CalculateAscensionPoint(Wallet[GameConst.COIN_GAINED_LIFE]);
        Wallet[GameConst.ASCE_POINT] += total - Wallet[GameConst.LAST_ASCE];
        Wallet[GameConst.LAST_ASCE] = total;
    }

    public void SetGainFactor()
    {
        GainFactor_Current = Wallet[GameConst.ASCE_POINT] * GameConst.ASCE_PROD_BUFF + 100;
        GainFactor_Next = nextAscensionPoint * GameConst.ASCE_PROD_BUFF + 100;
        GainFactor_Diff.Value = GainFactor_Next / GainFactor_Current;
    }

    /// <param name="isClear">False asks for the ascension paid with gems, which is always refused.</param>
    public void Ascend(bool isClear)
    {
        if (!CanAscend)
        {
            Log.Debug("条件不足， 无法转生！！！！");
            return;
        }
        // Built now, so that the event tells the state before the ascension.
        var analyticsEvent = GameLog.Instance.GetContent(GameConst.LTYPE_ascension);
        if (!isClear)
        {
            Log.Debug("宝石不足， 无法转生！！！！");
            return;
        }
        Anim_ASCE.Instance.Show();
        // No end of the run may save the records half started again, and one a moment later would find the ascension done: so
        // an end finishes it, and its last step saves.
        EngineDispather.Instance.ExcuteCoroutine(AscensionProcess(), true, true, () =>
        {
            EngineDispather.Instance.IsGameRunning = true;
            ScreenRequests.ShowPanel<Panel_Unit>();
            GameLog.Instance.Send(analyticsEvent);
        }, finishesAtTheEnd: true);
    }

    public IEnumerable<Wait> AscensionProcess()
    {
        SetAscensionPoint(0);
        yield return Wait.Frame;
        yield return Wait.Frame;
        StartAgain();
        yield return Wait.Frame;
        // Counted before the save, so that a crash from here on loses nothing of the ascension.
        Wallet[GameConst.ASCE_COUNT] += 1;
        EngineSaveLoad.Instance.SaveNow();
        yield return Wait.Frame;
    }

    void StartAgain()
    {
        CondMgr.Instance.RetireRegistrations();
        ItemMgr.Instance.ResetOnAscension();
        TaskMgr.Instance.ResetOnAscension();
        UnitMgr.Instance.ResetOnAscension();
        TechMgr.Instance.ResetOnAscension();
        EffectMgr.Instance.ResetOnAscension();

        ExchMgr.Instance.ResetMonitor();
        UnitMgr.Instance.ResetMonitor();
        TechMgr.Instance.ResetMonitor();
        TaskMgr.Instance.ResetMonitor();
        SetMonitor();

        TimeMgr.Instance.CheckAndSetOfflineProd(true, false);
        ScreenRequests.RefreshUnitList();
    }

    void WatchCondition()
    {
        var condition = CondMgr.Instance.GetTemplate(GameConst.ASCE_SHOW_COND);
        UnlockCoinToASCE = condition.condList is [var first, ..]
            ? first.finishTargetNum
            : throw new TableException($"The condition template \"{GameConst.ASCE_SHOW_COND}\" has no condition.");
        condition.SetToRepeatMonitor(isMet => CanAscend = isMet || Wallet[GameConst.ASCE_COUNT] > 0);
    }

    bool OnGainRatioChange(BigNum ratio)
    {
        GoodForAsce = ratio >= GameConst.ASCE_TEXT_SHOW_LIMIT;
        return false;
    }

    bool OnLifetimeCoinsChange(BigNum coins)
    {
        nextAscensionPoint = CalculateAscensionPoint(coins);
        return false;
    }
}
