/*
 * Keeps one tech on offer and sells it on a click. Init binds the nodes and has to come first;
 * from then on Tick picks the list, Offer asks TechMgr for its next tech, Set shows whether it can
 * be paid for, and Describe rewrites the texts. Buy works on the techToBuy and listId that the
 * last Offer left behind.
 */
namespace Reefwend.Game;

/// <summary>Offers the next tech of a list: a unit's own on its row, or without a row the list "All".</summary>
public sealed class UnitTechButton : Component, ITickable
{
    Element_Unit? eUnit;
    string listId = TechMgr.AllListId;
    Tech? techToBuy;
    string? guideStep;

    Node btn = null!, btn_unable = null!, btn_Able = null!, btn_Disable = null!, guide = null!;
    Label txt_TechEffect = null!, txt_TechCost = null!, txt_TechInfo = null!;
    Emitter payCoin = null!;
    Emitter? upgrade;
    Last<(Tech?, bool)> lastOffer;

    public UnitTechButton Init(Element_Unit? eUnit)
    {
        this.eUnit = eUnit;
        (btn, btn_unable, btn_Able) = (Node.Find("Btn"), Node.Find("Btn/Frame/Img1"), Node.Find("Btn/Frame/Img2"));
        (btn_Disable, guide) = (Node.Find("Btn/Disable"), Node.Find("Btn/Guide"));
        (txt_TechEffect, txt_TechCost) = (Node.Find("Btn/Frame/Txt1").Get<Label>(), Node.Find("Btn/Frame/Txt2").Get<Label>());
        txt_TechInfo = Node.Find("Image/Text").Get<Label>();
        txt_TechInfo.Node.Parent!.Shown = GameConst.IsShowTechInfo;
        Universal.SetButton(btn, Buy, true, true);
        txt_TechEffect.Text = txt_TechCost.Text = "--------";
        (btn_Able.Shown, btn_Disable.Shown) = (false, true);
        payCoin = Node.Find("PayCoin/texiao_btn_jinbi").Get<Emitter>();
        // An optional node, so upgrade may stay null and Buy has to test it.
        upgrade = Node.TryFind("Upgrade/btn")?.Get<Emitter>();
        return this;
    }

    public void Tick(float dt)
    {
        if (eUnit is null)
        {
            if (EngineDispather.Instance.IsGameRunning) Offer(TechMgr.AllListId);
        }
        else if (eUnit.Unit is { } unit)
        {
            // At level 0 the button is hidden and no offer is made, so techToBuy keeps its former
            // value until the unit has a level.
            btn.Shown = unit.lv.Value > 0;
            if (btn.Shown) Offer(unit.unitId);
        }
    }

    public void Set()
    {
        // A tech without a costTemp counts as affordable, while no tech at all does not, so an
        // exhausted list shows the disabled look.
        bool affordable = techToBuy is not null
            && (techToBuy.costTemp is not { } price || ItemMgr.Instance.ownedItem.IsEnoughToMinus(price.EffectedNum));
        btn_unable.Shown = btn_Disable.Shown = !affordable;
        btn_Able.Shown = affordable;
        // Has to come before the guide line, because Describe sets guideStep. With no tech the old
        // step stays in the field, but affordable is then false and hides the guide.
        if (lastOffer.Changes((techToBuy, affordable))) Describe(techToBuy, affordable);
        guide.Shown = affordable && guideStep is not null && GuideMgr.Instance.IsShow(guideStep);
    }

    // Asked anew in every frame: rows are pooled, so another row may have sold the tech that this one last offered.
    void Offer(string list)
    {
        listId = list;
        techToBuy = TechMgr.Instance.GetUnitTechToBuy(list);
        Set();
    }

    void Describe(Tech? tech, bool affordable)
    {
        if (tech is not { table: var row })
        {
            (txt_TechEffect.Text, txt_TechCost.Text) = ("<color=#30447E>------------</color>", "---------------");
            return;
        }
        var effects = EffectMgr.Instance;
        txt_TechEffect.Write($"<color={(affordable ? "#9F5823" : "#385B7D")}>{effects.GetEffectCPSEffect(row.EffectTemplate)}</color>");
        if (row.Buyable && tech.costTemp is { } price) txt_TechCost.Write($"{price.EffectedNum.GetMainItemIdValue():show}");
        txt_TechInfo.Write($"{row.TechID} :\n {effects.GetEffectShowTextByTemplateStr(row.EffectTemplate)}");
        // The first match wins: a tech found in the first unit's list takes the unit guide, even
        // if "All" holds it too. Null means that no guide points here.
        guideStep = IsIn(Unit.FirstId) ? GuideMgr.UnitTechUpgrade : IsIn(TechMgr.AllListId) ? GuideMgr.AllTechUpgrade : null;

        bool IsIn(string list) => TechMgr.Instance.unitTechList.TryGetValue(list, out var techs) && techs.Contains(tech);
    }

    void Buy()
    {
        // ToBuy stands last because it makes the purchase; when it returns false, no vibration or
        // particles follow.
        if (techToBuy is null || Universal.IsNullStr(listId) || !techToBuy.ToBuy()) return;
        ClickVibrate.Instance.Vibrate();
        eUnit?.unitEffect.OnUnitRankLvUp();
        payCoin.Play();
        upgrade?.Clear();
        upgrade?.Play();
        // Puts the next tech on the button at once, so that it does not hold the sold one until
        // the next Tick.
        Offer(listId);
    }
}
