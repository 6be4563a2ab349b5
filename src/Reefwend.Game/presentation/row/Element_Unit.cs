/*
 * Draws one unit in a pooled list row and turns play in its bowl into coins. The list calls
 * OnRenderer and OnStay while the row is in view and OnLeave before it gives up its unit; OnStay
 * links the unit to this bowl and OnLeave unlinks it. Taps and eaten morsels arrive through
 * callbacks given to FishBowl in Created and are credited by Earn. As drawing is repeated in each
 * frame, the Last fields let labels be rewritten only when their values change.
 */
namespace Reefwend.Game;

/// <summary>A unit's row: its bowl, its figures and its two buttons. Taps and eaten morsels become coins here.</summary>
public sealed class Element_Unit : DynamicInfinityItem
{
    public FishBowl fishBowl = null!;
    public UnitTechButton unitTech = null!;
    public UnitEffect unitEffect = null!;

    Label txt_Title = null!, txt_CPS = null!, txt_UpgradeBtn_ProdAdd = null!, txt_UpgradeBtn_Cost = null!;
    Label txtShadow_Lv = null!, txt_Lv = null!;
    Picture img_Progress = null!, img_ToProgress = null!;
    Node obj_UnlockAquarium = null!, btn_Disable = null!, guide = null!;
    Node? listWindow;
    /// <summary>
    /// Made once in Created and passed on as a function, so the visible area is worked out when it
    /// is asked for, not when coins are earned.
    /// </summary>
    Func<Box> water = null!;
    string m_cpsStr = "";

    Last<float> lastUnitOrder;
    Last<int> lastUnitLv;
    Last<BigNum?> lastUnitCost;
    Last<BigNum> lastUnitProdDiff;
    Last<(BigNum, double)?> lastProduction;

    /// <summary>The unit the row shows, or last showed.</summary>
    public Unit? Unit => mData as Unit;

    /// <summary>The row's unit if it earns anything. A unit joins the producing set when it is shown, before it is bought.</summary>
    Unit? Earner => Unit is { lv.Value: > 0 } unit && UnitMgr.Instance.producing.Contains(unit) ? unit : null;

    static OwnedItemValue Wallet => ItemMgr.Instance.ownedItem;

    /// <summary>
    /// What the player sees of the bowl, in world units: no row's bar lies over a bowl, and the list's window hides what lies
    /// under the bars of the screen.
    /// </summary>
    Box Water
    {
        get
        {
            if (listWindow is null)
            {
                // Climbs from the row to the nearest node with a ScrollView, or to the topmost
                // node if there is none. The result is kept, so the row must already be in its
                // list when this first runs.
                for (listWindow = Node; listWindow.Parent is { } parent && listWindow.TryGet<ScrollView>() is null;) listWindow = parent;
            }
            var bowl = fishBowl.Node;
            return bowl.Rect.Through(bowl.ToWorld).Intersect(listWindow.Rect.Through(listWindow.ToWorld));
        }
    }

    public override void OnRenderer()
    {
        if (Unit is not { itemFlow: var flow } unit) return;
        fishBowl.Set(unit);
        // The title follows the unit's Order, so two units with the same Order would not refresh
        // it when the row passes from one to the other.
        if (lastUnitOrder.Changes(unit.table.Order)) txt_Title.Text = LocalizationManager.Instance.GetText("Unit_" + unit.table.UnitID);
        ShowProduction(unit);

        bool isAtTop = unit.lv.Value >= flow.GetUnitTotalLv();
        ShowOffer(flow, isAtTop);
        // At the top level the button is disabled whatever the wallet holds.
        bool isDisable = isAtTop || !Wallet.IsEnoughToMinus(flow.Cost_ForUpgrade);
        btn_Disable.Shown = isDisable;
        ShowLevel(unit.lv.Value, flow, isAtTop, isDisable);
        guide.Shown = !isDisable && unit.unitId == Unit.FirstId && GuideMgr.Instance.IsShow(GuideMgr.UnitUpgrade);
    }

    /// <summary>Links the unit to this bowl, so that its food falls here.</summary>
    public override void OnStay()
    {
        // An existing link ends the method here, so the steps below run once per link and not in
        // each frame.
        if (Unit is not { } unit || unit.fishbowl == fishBowl) return;
        unit.fishbowl = fishBowl;
        fishBowl.fishFood.ResetFood();

        // Morsels that vanished as the row left the view are paid at the next feed only if the unit is still out of view then.
        if (unit.foodRemain <= 0) return;
        // Three remaining morsels worth 5 each add 15 coins; the count is then zeroed so that they
        // are not paid again.
        Wallet.Add(true, GameConst.COIN, EngineDispather.MorselValue(unit) * unit.foodRemain);
        unit.foodRemain = 0;
    }

    public void OnFishClicked()
    {
        if (Earner is null) return;
        // A tap is paid from the wallet's PPS entry, not from the production of this row's unit.
        var amount = Wallet[GameConst.PPS] * GameConst.CLICK_DPS_MULTI * Wallet[ItemMgr.GlobalDPSBonus];
        Earn(amount, World.Current.Input.PointerInWorld, water);
    }

    public void OnFishEat(Node fish, int fishNum)
    {
        if (Earner is not { } unit) return;
        // The count falls before Earn runs, so an eaten morsel is used up even if Earn credits
        // nothing.
        unit.foodRemain--;
        Earn(EngineDispather.MorselValue(unit), fish.WorldPosition, water);
    }

    protected override void OnLeave()
    {
        // mData still holds the departing unit here. The link is cleared only if it points to this
        // bowl, since another row may have taken the unit over; this also makes a second call
        // harmless.
        if (Unit is not { } unit || unit.fishbowl != fishBowl) return;
        fishBowl.fishFood.ResetFood();
        unit.fishbowl = null;
    }

    protected override void Created()
    {
        water = () => Water;
        fishBowl = Node.Find("Fishbowl").Add<FishBowl>().Init(OnFishClicked, OnFishEat);
        txt_Title = GetComp<Label>("BottomBar/Txt1");
        txtShadow_Lv = GetComp<Label>("BottomBar/Slider/TxtShadow");
        txt_Lv = GetComp<Label>("BottomBar/Slider/TxtShadow/Txt");
        img_Progress = GetComp<Picture>("BottomBar/Slider/Mask/Progress");
        img_ToProgress = GetComp<Picture>("BottomBar/Slider/Mask/ToProgress");
        img_Progress.Node.Find("RollingStripe").Add<RollingStripe>();
        unitTech = Node.Find("BottomBar/UnitTech").Add<UnitTechButton>().Init(this);
        unitEffect = Node.Find("Effect").Add<UnitEffect>().Init();
        txt_CPS = GetComp<Label>("BottomBar/UnitCPS/Txt2");
        txt_UpgradeBtn_Cost = GetComp<Label>("BottomBar/Btn/Frame/Txt1");
        txt_UpgradeBtn_ProdAdd = GetComp<Label>("BottomBar/Btn/Frame/Txt2");
        (btn_Disable, guide) = (Node.Find("BottomBar/Btn/Disable"), Node.Find("BottomBar/Btn/Guide"));
        Universal.SetButton(Node.Find("BottomBar/Btn"), Buy, true, true);

        obj_UnlockAquarium = Node.Find("UnlockAquarium");
        obj_UnlockAquarium.Shown = false;
        SetBtn("UnlockAquarium/Btn1", () =>
        {
            obj_UnlockAquarium.Shown = false;
            Log.Debug("Click");
        });
        m_cpsStr = LocalizationManager.Instance.GetText("UI_CPS");
    }

    static void Earn(BigNum amount, Vector2 place, Func<Box> water)
    {
        // Coins are credited only if the popup handler accepts the amount, so its result must not
        // be ignored.
        if (Anim_ClickProd.Instance.AddPopupHandler(place, amount, water)) Wallet.Add(true, GameConst.COIN, amount);
    }

    void Buy()
    {
        ClickVibrate.Instance.Vibrate();
        // The pattern reads the level before ToUpgrade can change it. A refused upgrade, or one
        // that leaves the level as it was, plays no effect.
        if (Unit is not { lv.Value: var before } unit || !unit.ToUpgrade() || unit.lv.Value == before) return;
        unitEffect.PayCoin();
        // A level of 0 beforehand means that this purchase unlocked the unit; the first unit is
        // left out of that effect.
        if (before == 0 && unit.unitId != Unit.FirstId) unitEffect.OnUnitUnlock();
    }

    void ShowProduction(Unit unit)
    {
        if (unit.isLocked.Value || unit.lv.Value <= 0)
        {
            // Null stands for a unit that does not produce, which keeps this text apart from any
            // real pair of production and share.
            if (lastProduction.Changes(null)) txt_CPS.Write($"{m_cpsStr} : <color=#F7FF2C>0/s</color>(0%)");
            return;
        }
        var perSecond = unit.itemFlow.PPS.GetMainItemIdValue();
        double share = EffectMgr.Instance.GetUnitDPSRatio(unit).Value;
        // Production of zero or less leaves the label alone and, as it is tested first, is not
        // remembered either.
        if (perSecond <= 0 || !lastProduction.Changes((perSecond, share))) return;
        // The share is a fraction: 0.123 is shown as 12.3%, while 0.0004 falls below the limit and
        // is shown as <0.1%.
        if (share >= 0.001) txt_CPS.Write($"{m_cpsStr}:<color=#F7FF2C>{perSecond:show}</color>({share * 100:f1}%)");
        else txt_CPS.Write($"{m_cpsStr}:<color=#F7FF2C>{perSecond:show}</color>(<0.1%)");
    }

    void ShowOffer(UnitItemFlow flow, bool isAtTop)
    {
        var cost = flow.Cost_ForUpgrade.GetMainItemIdValue();
        // The offer counts by the production interval, which speed techs shorten; the button says "a second".
        var gain = isAtTop ? 0 : flow.ProdDiff_ForUpgrade.GetMainItemIdValue() / flow.ProdInterval;
        // Null marks the top level, where the cost gives way to a fixed text.
        if (lastUnitCost.Changes(isAtTop ? null : cost))
        {
            if (isAtTop) txt_UpgradeBtn_Cost.Text = LocalizationManager.Instance.GetText("UI_LvMax");
            else txt_UpgradeBtn_Cost.Write($"{cost:show}");
        }
        if (lastUnitProdDiff.Changes(gain)) txt_UpgradeBtn_ProdAdd.Write($"<color=#F7FF2C>+{gain:show}</color>{m_cpsStr}");
    }

    void ShowLevel(int level, UnitItemFlow flow, bool isAtTop, bool isDisable)
    {
        if (lastUnitLv.Changes(level))
        {
            txt_Lv.Write(tempStr, LocalizationManager.Instance.GetText(isAtTop ? "UI_LvMax" : "UI_Lv"), level);
            // The shadow is a separate label and must be given the same text whenever the level
            // changes.
            txtShadow_Lv.Text = txt_Lv.Text;
        }
        int next = flow.GetRankLv(flow.LvRankIndex), prev = flow.GetRankLv(Math.Max(0, flow.LvRankIndex - 1));
        // In the first rank both lookups give the same level, so the bar starts from 0; this also
        // avoids a division by zero below.
        if (prev == next) prev = 0;
        // Between ranks 10 and 25, level 16 fills (16 - 10) / (25 - 10) = 0.4 of the bar.
        img_Progress.Fill = isAtTop ? 1 : (float)(level - prev) / (next - prev);
        // The preview adds the levels on offer: 5 more in that example give 11 / 15, about 0.73.
        // It is empty when the upgrade cannot be bought.
        img_ToProgress.Fill = isAtTop ? 1 : isDisable ? 0 : (float)(level + flow.AddLv_ForUpgrade - prev) / (next - prev);
    }
}
