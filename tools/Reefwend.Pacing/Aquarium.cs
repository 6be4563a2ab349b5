namespace Reefwend.Pacing;

/// <summary>A new game on a manual clock, and the few things that a player can see and do in it.</summary>
sealed class Aquarium
{
    static readonly UpgradeCostRate[] BuyModes = Enum.GetValues<UpgradeCostRate>();

    readonly HeadlessHost host;
    readonly Unit[] fish;
    readonly DateTime start;

    /// <exception cref="InvalidDataException">The tables do not load.</exception>
    public Aquarium(string dataFolder)
    {
        host = new(new FolderResources(Path.Combine(AppContext.BaseDirectory, "assets")), dataFolder) { Draws = false };
        GameScene.Start(host, new());
        var (cover, guide) = (GamePerform.Instance.GameEntryTrans, GamePerform.Instance.FirstGuide);
        while (cover.Shown)
        {
            host.Frame();
            if (cover.Find("Error").Shown) throw new InvalidDataException(cover.Find("Error/Txt").Get<Label>().Text);
        }
        OperationBinder.Get(guide).onClick!(guide);
        fish = [.. UnitMgr.Instance.all.Values.OrderBy(unit => unit.GetOrder())];
        LookAwayFromBowls();
        start = host.Clock.UtcNow;
    }

    public TimeSpan Time => host.Clock.UtcNow - start;
    public int FishInAll => fish.Length;
    public int FishOwned => fish.Count(unit => unit.lv.Value > 0);
    public double Coins => Wallet[GameConst.COIN].Value;

    /// <summary>In coins a second.</summary>
    public double Production => Wallet[GameConst.PPS].Value;

    public double TapValue => (Production * GameConst.CLICK_DPS_MULTI * Wallet[ItemMgr.GlobalDPSBonus]).Value;

    /// <summary>What ascending now would multiply production by; 0 while it is not allowed.</summary>
    public double AscensionGain => AscensionMgr.Instance is { CanAscend: true } ascension ? ascension.GainFactor_Diff.Value.Value : 0;

    static OwnedItemValue Wallet => ItemMgr.Instance.ownedItem;

    public double ShareOf(int fishIndex) => EffectMgr.Instance.GetUnitDPSRatio(fish[fishIndex]).Value;

    public void PassOneSecond(int taps)
    {
        Wallet.Add(true, GameConst.COIN, taps * TapValue);
        host.Frame(1);
        host.Log.Lines.Clear();
    }

    /// <summary>Comes back after a while and takes the offline earnings, once.</summary>
    public void StayAway(TimeSpan absence)
    {
        host.Clock.Advance(absence - TimeSpan.FromSeconds(1));
        PassOneSecond(taps: 0);
        ((Panel_Offline)GamePerform.Instance.popup_Panels[typeof(Panel_Offline)]).OnClose(isWatchAds: false);
        PassOneSecond(taps: 0);
    }

    public void Ascend()
    {
        AscensionMgr.Instance.Ascend(true);
        while (!EngineDispather.Instance.IsGameRunning) host.Frame();
        LookAwayFromBowls();
    }

    /// <summary>What every level button offers in each buy mode, and what every tech button offers.</summary>
    public List<Offer> Offers()
    {
        List<Offer> offers = [];
        foreach (var mode in BuyModes)
        {
            UnitMgr.Instance.UpgradeRate = mode;
            offers.AddRange(fish.Where(unit => unit.IsDisplay()).Select(unit => LevelsOf(unit, mode)));
        }
        foreach (var unit in fish.Where(unit => unit.lv.Value > 0)) AddTech(unit.unitId, unit.itemFlow.PPS.GetMainItemIdValue().Value);
        AddTech(TechMgr.AllListId, Production);
        return offers;

        void AddTech(string list, double production)
        {
            if (TechMgr.Instance.GetUnitTechToBuy(list) is not { } tech) return;
            offers.Add(new(tech.costTemp?.EffectedNum.GetMainItemIdValue().Value ?? 0, production * GrowthFrom(tech), false, tech.ToBuy));
        }
    }

    static Offer LevelsOf(Unit unit, UpgradeCostRate mode)
    {
        var flow = unit.itemFlow;
        Renew();
        double gain = flow.AddLv_ForUpgrade == 0 ? 0 : flow.ProdDiff_ForUpgrade.GetMainItemIdValue().Value / flow.ProdInterval;
        return new(flow.Cost_ForUpgrade.GetMainItemIdValue().Value, gain, unit.lv.Value == 0 && mode == UpgradeCostRate.X1, Buy);

        // In MAX the offer would otherwise wait for the next tick.
        void Renew() => flow.SetUpgradeByMaxLv();

        bool Buy()
        {
            UnitMgr.Instance.UpgradeRate = mode;
            Renew();
            return unit.ToUpgrade();
        }
    }

    // A discount produces nothing by itself; half the price is reckoned as good as half as much production again.
    static double GrowthFrom(Tech tech)
    {
        EffectTemplate template = new(TableManager.GetEffectTemplateByID(tech.table.EffectTemplate, 0)!, null, 1);
        CumulativeEffect sum = new();
        foreach (var effect in template.effects.Values) sum.AddEffect(effect);
        return sum.prod.ExtendGet(GameConst.COIN).Value / sum.speed * (2 - sum.cost.ExtendGet(GameConst.COIN).Value) - 1;
    }

    // A bowl in view is paid morsel by morsel, which comes to the same coins but needs sixty frames a second.
    void LookAwayFromBowls()
    {
        GamePerform.Instance.basic_Panels[typeof(Panel_Unit)].Show(false, null);
        foreach (var unit in fish) unit.fishbowl = null;
    }
}
