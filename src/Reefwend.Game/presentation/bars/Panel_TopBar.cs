/*
 * Shows the player's holdings and the buy mode, and lets a button advance that mode. Tick compares
 * each amount with the last one shown and rewrites its label only on a change. The mode itself
 * lives in UnitMgr, so the label is set from there on each tick. Depending on whether ads are
 * available, the mode advances directly through Btn2 or after a rewarded ad through Btn3.
 */
namespace Reefwend.Game;

/// <summary>Gems, coins, coins a second, the buy mode and the settings strip.</summary>
public sealed class Panel_TopBar : PanelSingle, ITickable
{
    public Label txt_Diamond = null!, txt_OwnedCoins = null!, txt_CPS = null!, txt_HideTip = null!;
    public Label txt_UnitUpgradeRate = null!, txt_UnitUpgradeRate2 = null!;
    public SettingBtnPanel setting = null!;

    string m_cpsStr = "", m_nextStr = "", m_maxStr = "";
    Last<BigNum> lastGems, lastCoins, lastDps;

    public void OnAdsRewarded()
    {
        // Btn3 passes this panel to ShowRewardAds; the check keeps a reward requested elsewhere
        // from advancing the buy mode.
        if (AdsManager.Instance.Requester == this) AdvanceBuyMode();
    }

    public void Tick(float dt)
    {
        // Until the owned items exist there is nothing to show, and the labels stay as they are.
        if (ItemMgr.Instance.ownedItem is not { values: var owned }) return;
        var (gems, coins, dps) = (owned["Gem"].Value, owned[GameConst.COIN].Value, owned[GameConst.PPS].Value);
        if (lastGems.Changes(gems)) txt_Diamond.Write($"{gems:show}");
        if (lastCoins.Changes(coins)) txt_OwnedCoins.Write($"{coins:show}");
        if (lastDps.Changes(dps)) txt_CPS.Write($"{m_cpsStr}<color=#F7FF2C>{dps:show}/s</color>");
        txt_UnitUpgradeRate.Text = txt_UnitUpgradeRate2.Text = UnitMgr.Instance.UpgradeRate switch
        {
            UpgradeCostRate.X1 => "x1",
            UpgradeCostRate.X10 => "x10",
            UpgradeCostRate.X100 => "x100",
            UpgradeCostRate.NEXT => m_nextStr,
            _ => m_maxStr,
        };
    }

    protected override void OnInit()
    {
        base.OnInit();
        txt_Diamond = GetComp<Label>("Txt1/Text");
        txt_OwnedCoins = GetComp<Label>("Txt2/UpText");
        txt_CPS = GetComp<Label>("Txt2/DownText");
        txt_UnitUpgradeRate = GetComp<Label>("Btn2/Frame/Text");
        txt_UnitUpgradeRate2 = GetComp<Label>("Btn3/Frame/Text");
        txt_HideTip = GetComp<Label>("Txt2/DownDownText");
        setting = root.Find("SettingBtnPanel").Add<SettingBtnPanel>();

        var texts = LocalizationManager.Instance;
        (m_cpsStr, m_nextStr, m_maxStr) = (texts.GetText("UI_CPS") + " : ", texts.GetText("UI_Next"), texts.GetText("UI_Max"));

        // Exactly one of the two buttons is shown, both standing for the same action.
        bool hasAds = AdsManager.Instance.Subscribe(OnAdsRewarded);
        (root.Find("Btn2").Shown, root.Find("Btn3").Shown) = (!hasAds, hasAds);
        SetBtn("Btn2", AdvanceBuyMode);
        SetBtn("Btn3", () =>
        {
            Log.Debug("Btn3 Click, show reward ads");
            AdsManager.Instance.ShowRewardAds(this);
        });
    }

    /// <summary>
    /// Wraps from 4 back to 0, so the modes must keep the values 0 to 4; a sixth would need a new
    /// modulus and a case in Tick.
    /// </summary>
    static void AdvanceBuyMode() => UnitMgr.Instance.UpgradeRate = (UpgradeCostRate)(((int)UnitMgr.Instance.UpgradeRate + 1) % 5);
}
