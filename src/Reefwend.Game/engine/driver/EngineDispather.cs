namespace IdleClickerGameEngine;

/// <summary>Drives the economy: the tick, the focus, and one multi-frame process at a time. Its other files load and feed.</summary>
public sealed partial class EngineDispather : MonoSingleton<EngineDispather>, ITickable
{
    const float TickInterval = 0.5f, LongestStall = 2;

    public static BigNum GetCoin;

    readonly float getCoinShowInterval = 1;
    float getCoinTime = 1;
    float caculateTimeCount;
    Routine? runningProcess;
    bool finishesAtTheEnd;

    static EngineDispather() => ProcessState.OnReset(() => GetCoin = 0);

    public bool IsGameRunning { get; set; }

    static string DeviceId => World.Current.Host.Device.UniqueId;

    bool IsProcessRunning => runningProcess is { IsRunning: true };

    public bool Saveable() => IsGameRunning && !IsProcessRunning;

    public void Tick(float dt)
    {
        if (!IsGameRunning) return;
        SetFishFeed(dt);
        caculateTimeCount += dt;
        if (caculateTimeCount <= TickInterval) return;
        // No food falls while no frames run, as in a minimised window, so the tick pays the bowls in view for that time too.
        var now = Universal.GetStandardNowTime(GameConst.ZoneId_PacificStandardTime);
        bool hasFed = TimeMgr.Instance.timeData.GetTimeSpan(now).TotalSeconds < caculateTimeCount + LongestStall;

        // Dropping the excess loses nothing: the production step reads the game clock.
        caculateTimeCount = 0;
        TimeMgr.Instance.CheckAndSetOfflineProd(false, hasFed);
        AscensionMgr.Instance.SetGainFactor();
    }

    /// <summary>Runs a routine as the engine's one process.</summary>
    /// <param name="IsInterruptCoroutine">Stop a running process, without its end callback; otherwise give way to it.</param>
    /// <param name="IsInterruptProducing">Stop the game. It is for <paramref name="onProcessEnd"/> to start it again.</param>
    /// <param name="finishesAtTheEnd">An end of the run that comes while it runs runs its remaining steps and its end callback first.</param>
    public void ExcuteCoroutine(
        IEnumerable<Wait> process, bool IsInterruptCoroutine, bool IsInterruptProducing, Action? onProcessEnd, bool finishesAtTheEnd = false)
    {
        if (IsProcessRunning && !IsInterruptCoroutine) return;
        runningProcess?.Stop();
        if (IsInterruptProducing) IsGameRunning = false;
        this.finishesAtTheEnd = finishesAtTheEnd;
        runningProcess = Run(ExcuteProcess(process, onProcessEnd));
    }

    /// <summary>A debugging aid: logs and clears <see cref="GetCoin"/> once a second.</summary>
    public void ShowGetCoin(float time)
    {
        getCoinTime -= time;
        if (getCoinTime > 0) return;
        getCoinTime = getCoinShowInterval;
        Log.Debug(GetCoin.ToShow());
        GetCoin = 0;
    }

    protected override void FocusChanged(bool hasFocus)
    {
        if (!hasFocus) EngineSaveLoad.Instance.Save();
        else if (IsGameRunning) GameLog.Instance.Send(GameConst.LTYPE_returngame, DeviceId);
    }

    // The loss of focus before the end writes nothing while a process runs, so what such a process changed would be lost.
    protected override void Ended()
    {
        if (IsProcessRunning && finishesAtTheEnd) runningProcess!.Finish();
    }

    IEnumerable<Wait> ExcuteProcess(IEnumerable<Wait> process, Action? onProcessEnd)
    {
        yield return Wait.For(process);
        runningProcess = null;
        onProcessEnd?.Invoke();
    }
}
