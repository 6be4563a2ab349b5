namespace Reefwend.Game;

/// <summary>The bridge to the advertisement host: asks for advertisements, paces interstitials and passes outcomes on.</summary>
public sealed class AdsManager(IAdsHost host) : Component, ITickable, IMessageReceiver
{
    static AdsManager? _instance;

    double m_ShowInterstialAdsTime, m_StartGameTime;
    bool m_NeedCheckGlobalInterstitial;

    static AdsManager() => ProcessState.OnReset(() => _instance = null);

    public event Action? OnRewardAdsRewarded, OnRewardAdsClosed;

    /// <summary>None while the scene holds no manager.</summary>
    public static AdsManager Instance => _instance!;

    /// <summary>Who awaits a rewarded advertisement's outcome. Every subscriber hears it, and only this one acts.</summary>
    public Component? Requester { get; private set; }

    static double Now => World.Current.Host.Clock.RealTime;

    /// <summary>Subscribes the handlers, each once, unless the strategy is 0.</summary>
    /// <returns>Whether there are advertisements.</returns>
    public bool Subscribe(Action onRewarded, Action? onClosed = null)
    {
        if (GetAdsPrior() == 0) return false;
        OnRewardAdsRewarded = OnRewardAdsRewarded - onRewarded + onRewarded;
        OnRewardAdsClosed = OnRewardAdsClosed - onClosed + onClosed;
        return true;
    }

    public int GetAdsPrior()
    {
        int strategy = host.getAdsPrior();
        Log.Error($"广告策略是：{strategy}");
        return strategy;
    }

    public bool IsReawardAdsReady()
    {
        bool isReady = host.isAdsReady();
        Log.Error($"激励视频是否准备好：{isReady}");
        if (!isReady) Anim_AdsNotice.Instance.StartAnim(Anim_AdsNotice.Loading);
        return isReady;
    }

    public void ShowRewardAds(Component requester)
    {
        if (!IsReawardAdsReady()) return;
        Requester = requester;
        host.showRewardAds();
    }

    /// <summary>Shows an interstitial if the strategy allows one now.</summary>
    public void ShowInterstitialAds()
    {
        int strategy = GetAdsPrior();
        bool isDue = strategy switch
        {
            1 => Now - m_ShowInterstialAdsTime >= 60,
            2 => Now - m_ShowInterstialAdsTime >= 30,
            3 => true,
            4 => Now - m_StartGameTime >= 30,
            _ => false,
        };
        if (!isDue) return;
        if (strategy == 4) m_StartGameTime = Now;
        host.showInterstitialAds();
        m_ShowInterstialAdsTime = Now;
    }

    public void AdsSDKCallBack(string message)
    {
        Log.Debug("ads SDKCallBack " + message);
        switch (message.Split(' ')[0])
        {
            case IAdsHost.RewardedWord: HandleRewardAdsRewarded(); break;
            case IAdsHost.ClosedWord: HandleRewardAdsClosed(); break;
            case IAdsHost.InterstitialClosedWord: HandleInterstitialAdsClosed(); break;
        }
    }

    public void HandleRewardAdsRewarded() => Announce(Anim_AdsNotice.Rewarded, OnRewardAdsRewarded);
    public void HandleRewardAdsClosed() => Announce(Anim_AdsNotice.NotWatched, OnRewardAdsClosed);
    public void HandleInterstitialAdsClosed() => m_ShowInterstialAdsTime = Now;

    public void Receive(string message, string text)
    {
        if (message == nameof(AdsSDKCallBack)) AdsSDKCallBack(text);
    }

    public void Tick(float dt)
    {
        if (m_NeedCheckGlobalInterstitial && Now - m_StartGameTime >= 30) ShowInterstitialAds();
    }

    protected override void Created() => _instance ??= this;
    protected override void Started() => (m_StartGameTime, m_NeedCheckGlobalInterstitial) = (Now, GetAdsPrior() == 4);

    void Announce(int notice, Action? subscribers)
    {
        Anim_AdsNotice.Instance.StartAnim(notice);
        subscribers?.Invoke();
        // One request, one outcome: a host that repeats itself pays nobody twice.
        Requester = null;
    }
}
