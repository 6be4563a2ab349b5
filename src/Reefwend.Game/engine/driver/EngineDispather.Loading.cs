/*
 * Loads the game as a process of one step to a frame, then opens the unit panel and finishes the
 * load there. LoadGame stops the game and a running process, and LoadGameProcess sets up the
 * managers before it checks for a save and restores their records. The steps and the finish both
 * go through TryLoadStep, which keeps a failure in LoadError. StartGame is reached from
 * FinishLoad, or from the tap that the first guide waits for.
 */
using System.Globalization;

namespace IdleClickerGameEngine;

public sealed partial class EngineDispather
{
    /// <summary>What stopped the last load, if anything did. The game then does not run, and so never saves.</summary>
    public Exception? LoadError { get; private set; }

    /// <param name="isNewGame">Delete the save first.</param>
    public void LoadGame(bool isNewGame) => ExcuteCoroutine(LoadGameProcess(isNewGame), true, true, () =>
    {
        // A failed step ends the process in the normal way, so this callback runs then too and has
        // to look at LoadError.
        if (LoadError is null) ScreenRequests.ShowPanel<Panel_Unit>(_ => TryLoadStep(FinishLoad));
    });

    /// <summary>The steps of a load, one to a frame.</summary>
    public IEnumerable<Wait> LoadGameProcess(bool isNewGame)
    {
        // An effect that names a drop template looks it up in DropMgr when it is constructed, so
        // DropMgr must be filled before effects are built.
        Action[] steps =
        [
            () =>
            {
                // Has to come before CheckForSave, further down the list.
                if (isNewGame) EngineSaveLoad.Instance.DeleteSave();
                ItemMgr.Instance.Init();
            },
            CostMgr.Instance.Init,
            ProdMgr.Instance.Init,
            CondMgr.Instance.Init,
            RewardMgr.Instance.Init,
            DropMgr.Instance.Init,
            EffectMgr.Instance.Init,
            EngineSaveLoad.Instance.CheckForSave,
            EffectMgr.Instance.InitFromRecords,
            ExchMgr.Instance.InitFromRecords,
            UnitMgr.Instance.InitFromRecords,
            TechMgr.Instance.InitFromRecords,
            TaskMgr.Instance.InitFromRecords,
            AscensionMgr.Instance.SetMonitor,
            GuideMgr.Instance.SetCurrentGuide,
        ];
        LoadError = null;
        foreach (var step in steps)
        {
            if (!TryLoadStep(step)) yield break;
            yield return Wait.Frame;
        }
    }

    bool TryLoadStep(Action step)
    {
        try
        {
            step();
            return true;
        }
        catch (Exception error)
        {
            LoadError = error;
            Log.Error(error.ToString());
            GamePerform.Instance.ShowLoadError(error.Message);
            return false;
        }
    }

    void FinishLoad()
    {
        var time = TimeMgr.Instance;
        ScreenRequests.PlayMusic();
        time.CheckAndSetOfflineProd(true, false);
        if (time.isRegister) GameLog.Instance.Send(GameConst.LTYPE_regist, DeviceId);
        string firstPlayed = time.timeData.startPlayData.ToString("yyyy-MM-dd HH:mm:ss fff", CultureInfo.InvariantCulture);
        GameLog.Instance.Send(GameConst.LTYPE_login, DeviceId, firstPlayed);

        var screen = GamePerform.Instance;
        bool waitsForTap = GuideMgr.Instance.CurrentGuideActionStr == GuideMgr.ClickFish;
        if (waitsForTap) OperationBinder.Get(screen.FirstGuide).onClick = _ => OnFirstGuideTap();
        // The offline popup may be open by now; the guide then shows once it is closed.
        screen.ShowFirstGuide(waitsForTap);
        // With the first guide waiting, the game stays stopped until OnFirstGuideTap.
        if (!waitsForTap) StartGame();
        screen.GameEntryTrans.Shown = false;
    }

    void OnFirstGuideTap()
    {
        GamePerform.Instance.ShowFirstGuide(false);
        GuideMgr.Instance.FinishGuide(GuideMgr.ClickFish);
        StartGame();
    }

    void StartGame()
    {
        // Until this is set, Tick returns at once and Saveable is false.
        IsGameRunning = true;
        Log.Debug("开始游戏！！！");
    }
}
