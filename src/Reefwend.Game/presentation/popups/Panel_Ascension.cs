/*
 * Compares the present ascension bonus with the next one and lets the player ascend by either of
 * two buttons. OnInit looks up the labels and wires the buttons, Show logs the opening and asks
 * for an interstitial advertisement, and Tick rewrites the figures while the panel is visible and
 * the game runs.
 */
namespace Reefwend.Game;

/// <summary>Shows what an ascension would bring, and starts it.</summary>
public sealed class Panel_Ascension : PanelSingle, ITickable
{
    public Label txt_Left_1 = null!, txt_Left_2 = null!, txt_Right_1 = null!, txt_Right_2 = null!, txt_CoinGainedAscRate = null!;
    public Label txt_Btn1_Info = null!, txt_Btn2_Info = null!, txt_Btn2_Cost = null!;
    public Node btn_Disable_1 = null!, btn_Disable_2 = null!;

    string medalLeftStrKey = "";
    Last<BigNum> lastMissing;

    public override bool Show(bool isShow, Action<PanelSingle>? InTheEnd)
    {
        if (isShow)
        {
            GameLog.Instance.Send(GameConst.LTYPE_clickascension);
            AdsManager.Instance.ShowInterstitialAds();
        }
        return base.Show(isShow, InTheEnd);
    }

    public void Tick(float dt)
    {
        if (!root.Shown || !EngineDispather.Instance.IsGameRunning) return;
        var (ascension, owned) = (AscensionMgr.Instance, ItemMgr.Instance.ownedItem.values);
        txt_Left_1.Write($"{owned[GameConst.ASCE_POINT].Value:show}");
        txt_Left_2.Write($"x{ascension.GainFactor_Current:show}%");
        txt_Right_1.Write($"{ascension.nextAscensionPoint:show}");
        txt_Right_2.Write($"x{ascension.GainFactor_Next:show}%");

        // One condition drives all three nodes: while ascending is impossible, both disabled
        // overlays and the line with the missing coins are shown.
        btn_Disable_1.Shown = btn_Disable_2.Shown = txt_CoinGainedAscRate.Node.Shown = !ascension.CanAscend;
        // With 1000 coins required and 400 gained, 600 are missing; once the requirement is
        // passed, Max keeps the figure at 0 instead of a negative one.
        var missing = BigNum.Max(0, ascension.UnlockCoinToASCE - owned[GameConst.COIN_GAINED_ASC].Value);
        // CanAscend is tested first, so lastMissing is consulted only while the line is visible.
        if (!ascension.CanAscend && lastMissing.Changes(missing)) txt_CoinGainedAscRate.Write(tempTxt, medalLeftStrKey, missing.ToShow());
    }

    protected override void OnInit()
    {
        base.OnInit();
        (txt_Left_1, txt_Left_2) = (GetComp<Label>("Left/Txt1"), GetComp<Label>("Left/Txt2"));
        (txt_Right_1, txt_Right_2) = (GetComp<Label>("Right/Txt1"), GetComp<Label>("Right/Txt2"));
        txt_Btn1_Info = GetComp<Label>("Btn1/Txt");
        (txt_Btn2_Info, txt_Btn2_Cost) = (GetComp<Label>("Btn2/Frame/Txt"), GetComp<Label>("Btn2/Frame/Cost/Txt"));
        (btn_Disable_1, btn_Disable_2) = (root.Find("Btn1/Disable"), root.Find("Btn2/Disable"));
        txt_CoinGainedAscRate = GetComp<Label>("Txt3");
        // Despite its name the field holds the translated text, not the key; it is read once here
        // and used as the format for the missing amount.
        medalLeftStrKey = LocalizationManager.Instance.GetText("UI_MedalLeft");
        SetBtn("Btn1", () => AscensionMgr.Instance.Ascend(true));
        SetBtn("Btn2", () => AscensionMgr.Instance.Ascend(false));
        SetBtn("Btn3", Hide);
    }
}
