namespace IdleClickerGameEngine;

/// <summary>A one-time upgrade: while it is owned, its effect template is active.</summary>
public sealed class Tech : Unlockable
{
    const string ListedGroup = "UnitBuyableTech";

    public string techId = "";
    public ValueMonitor<bool> isOwned = new(false);

    public Tab_Tech table = null!;
    public bool isResetOnAscension;

    /// <summary>The price; none for a tech that is free or not for sale.</summary>
    public CostTemplate? costTemp;

    public Sprite? spr;

    public Tech(Tab_Tech row) => techId = row.TechID;

    internal Tech() { }

    protected override Type ListPanel => typeof(Panel_Tech);

    public override bool IsDisplay() => table.TechGroup == ListedGroup && !isOwned.Value && !isHiden.Value;
    public override float GetOrder() => table.Order;

    public void SetNonSerialized(Tab_Tech? tTech)
    {
        table = tTech ?? TableManager.GetTech().Row(techId);
        isResetOnAscension = TableManager.GetEffectTemplate().Row(table.EffectTemplate).ResetOnAscension;
        costTemp = table.Buyable && !Universal.IsNullStr(table.CostTemplate) ? CostMgr.Instance.GetTemplate(table.CostTemplate) : null;
        costTemp?.SetLv(1);
        spr = Rows.Icon(table.Sprite);
    }

    public void SetMonitor()
    {
        isOwned.OnceEquals(true, OnOwn);
        WatchConditions(table.UnlockCondTemplate, table.ShowCondTemplate);
    }

    public override void OnUnlock()
    {
        base.OnUnlock();
        if (table.AutoBuyWhenUnlock) isOwned.Value = true;
    }

    public void OnOwn()
    {
        HideInUI();
        EffectMgr.Instance.AddEffect(table.EffectTemplate, table, 1);
    }

    /// <summary>Buys the tech, locked or not. False, with nothing changed, when it is owned, not for sale or too dear.</summary>
    public bool ToBuy()
    {
        if (!table.Buyable || isOwned.Value) return false;
        var wallet = ItemMgr.Instance.ownedItem;
        if (costTemp is not null && !wallet.IsEnoughToMinus(costTemp.EffectedNum))
        {
            Log.Debug("~ 不够 不够 ~");
            return false;
        }
        isOwned.Value = true;
        if (costTemp is null) return true;
        wallet.Add(false, costTemp.EffectedNum, 1);
        if (!table.AutoBuyWhenUnlock)
        {
            bool isGlobal = TechMgr.Instance.unitTechList.GetValueOrDefault(TechMgr.AllListId)?.Contains(this) == true;
            GuideMgr.Instance.FinishGuide(isGlobal ? GuideMgr.AllTechUpgrade : GuideMgr.UnitTechUpgrade);
        }
        GameLog.Instance.Send(table.AutoBuyWhenUnlock ? GameConst.LTYPE_buyuat : GameConst.LTYPE_buyubt, techId);
        return true;
    }

    /// <summary>Back to the state of a new game, without watchers.</summary>
    internal void Reset()
    {
        isHiden.ResetTo(true);
        isLocked.ResetTo(true);
        isOwned.ResetTo(false);
    }
}
