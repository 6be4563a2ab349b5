/*
 * Asks for an interstitial advertisement as the quit box opens, then waits for a button: Btn2
 * quits the game, while Btn1 and Btn3 only close the box.
 */
namespace Reefwend.Game;

/// <summary>Asks before the game quits.</summary>
public sealed class Panel_Messagebox : PanelSingle
{
    public Label title = null!, description = null!, okButtonText = null!, cancelButtonText = null!;

    public override bool Show(bool isShow, Action<PanelSingle>? InTheEnd)
    {
        // Hiding also passes through Show, so the test keeps cancelling or quitting from asking
        // for an advertisement.
        if (isShow) AdsManager.Instance.ShowInterstitialAds();
        return base.Show(isShow, InTheEnd);
    }

    public void QuitGame()
    {
        Hide();
        World.Current.Host.Quit();
    }

    protected override void OnInit()
    {
        base.OnInit();
        (title, description) = (GetComp<Label>("Title"), GetComp<Label>("Desc"));
        (okButtonText, cancelButtonText) = (GetComp<Label>("Btn2/Txt"), GetComp<Label>("Btn1/Txt"));
        SetBtn("Btn1", Hide);
        SetBtn("Btn2", QuitGame);
        SetBtn("Btn3", Hide);
    }
}
