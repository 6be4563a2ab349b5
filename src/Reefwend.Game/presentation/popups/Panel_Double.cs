/*
 * Displays the remaining double income as text and as a bar, and extends it on request. Btn1 leads
 * to Grant, which either starts a rewarded advertisement, with the extension following in
 * OnAdsRewarded, or extends at once when there are no advertisements. Tick refreshes the display
 * while the panel is visible and the game runs.
 */
namespace Reefwend.Game;

/// <summary>Shows the time the double income has left, and grants more.</summary>
public sealed class Panel_Double : PanelSingle, ITickable
{
    /// <summary>The buff starts running down at once, so this close to its limit it still counts as full.</summary>
    static readonly TimeSpan FullWithin = TimeSpan.FromMinutes(1);

    public Picture img_Progress = null!;
    public Label txt_RemainingTime = null!;
    public Node disable_Btn1 = null!;
    public string effectTempStr = "";

    bool hasAds;
    Last<long> lastSeconds;

    /// <summary>
    /// If the limit were 4 hours, anything above 3:59:00 would count as full.
    /// </summary>
    static bool IsFull => EffectMgr.Instance.GetDoubleRemain() > GameConst.DOUBLE_MaxSpan - FullWithin;

    public override bool Show(bool isShow, Action<PanelSingle>? InTheEnd)
    {
        if (isShow) GameLog.Instance.Send(GameConst.LTYPE_clickdouble);
        return base.Show(isShow, InTheEnd);
    }

    public void OnAdsRewarded()
    {
        // Rewards requested by other panels are ignored, as they must not extend this buff.
        if (AdsManager.Instance.Requester == this) EffectMgr.Instance.AddDoubleDuration(1);
    }

    public void Tick(float dt)
    {
        if (!root.Shown || !EngineDispather.Instance.IsGameRunning) return;
        var remaining = EffectMgr.Instance.GetDoubleRemain();
        // The cast drops fractions, so 59.9 and 59.2 seconds both count as 59 and the text is not
        // rebuilt in each frame.
        if (lastSeconds.Changes((long)remaining.TotalSeconds)) txt_RemainingTime.Text = Universal.SpanToDurationStr(remaining);
        img_Progress.Fill = (float)(remaining / GameConst.DOUBLE_MaxSpan);
        disable_Btn1.Shown = IsFull;
    }

    protected override void OnInit()
    {
        base.OnInit();
        img_Progress = GetComp<Picture>("Slider/Progress");
        txt_RemainingTime = GetComp<Label>("Slider/Txt");
        disable_Btn1 = root.Find("Btn1/Disable");
        effectTempStr = TableManager.GetBuffByID(EffectMgr.DoubleBuffId, 0)!.EffectTemplate;
        // The result of Subscribe decides both whether the video sign is shown and which way Grant
        // takes.
        root.Find("Btn1/Frame/Video").Shown = hasAds = AdsManager.Instance.Subscribe(OnAdsRewarded);
        SetBtn("Btn1", Grant);
        SetBtn("Btn3", Hide);
    }

    void Grant()
    {
        // The limit is checked before an advertisement starts, so that the player does not watch
        // one for a buff that is already full.
        if (IsFull) return;
        if (hasAds) AdsManager.Instance.ShowRewardAds(this);
        else EffectMgr.Instance.AddDoubleDuration(1);
    }
}
