/*
 * Keeps two marks of progress to judge a game by: the latest one seen, which lifetime coins may
 * not fall below, and the last one known to be saved, which a new run must not fall short of. A
 * run starts with BeginRun, is checked by Check after each action, and ends with EndRun before the
 * next launch. ExpectSave moves the saved mark and so has to precede the loss of focus.
 */
namespace Reefwend.Game.Tests;

/// <summary>Holds a game to what must be true whatever the player does, and tallies what the player got to see.</summary>
sealed class Referee
{
    public const string Ascensions = "ascensions", Kinds = "kinds of fish owned at once";

    readonly TestGame game;
    readonly Tally tally;
    Element_Unit[] rows = [];
    PanelSingle? popup;
    Progress latest, saved;

    public Referee(TestGame game, Tally tally)
    {
        (this.game, this.tally) = (game, tally);
        BeginRun();
    }

    Progress Current => new(game.Owned(GameConst.COIN_GAINED_LIFE), game.Owned(GameConst.ASCE_COUNT));

    /// <summary>A crash may cost what was gained since the last save, and no more.</summary>
    public void BeginRun()
    {
        (rows, popup, latest) = ([.. World.Current.Root.All<Element_Unit>()], null, saved);
        // The rows were looked up afresh because a launch builds a new scene, and the latest mark
        // went back to the saved one, so the Check below fails if saved coins are missing. No file
        // matching this pattern may be left over.
        Assert.Empty(Directory.GetFiles(game.DataFolder, "gamesave.*.dat"));
        Assert.Equal(saved.Ascensions, Current.Ascensions);
        Check();
    }

    public void EndRun()
    {
        Assert.Empty(game.Host.Log.Faults);
        ReadLog();
    }

    /// <summary>Call it just before a loss of focus.</summary>
    public void ExpectSave()
    {
        // When the game is not in a state to save, the older mark stays in force.
        if (EngineDispather.Instance.Saveable()) saved = Current;
    }

    public void Check()
    {
        CheckWallet();
        CheckBowls();
        CheckOffers();
        ReadLog();

        // SingleOrDefault throws if two popups are shown at once, so this line also enforces that
        // there is at most one.
        var open = GamePerform.Instance.popup_Panels.Values.SingleOrDefault(panel => panel.root.Shown);
        // Counts a popup when it appears, not again at each check while it stays open.
        if (open is not null && open != popup) tally.Count(open.GetType().Name);
        popup = open;
        tally.RaiseTo(Kinds, UnitMgr.Instance.all.Values.Count(unit => unit.lv.Value > 0));
        tally.RaiseTo("highest level", UnitMgr.Instance.all.Values.Max(unit => unit.lv.Value));
    }

    void CheckWallet()
    {
        foreach (var (item, owned) in game.Wallet.values)
        {
            // The pattern rejects NaN and infinity as well as negative amounts, since NaN fails
            // both comparisons.
            if (owned.Value.Value is not (>= 0 and <= double.MaxValue)) Assert.Fail($"{item} is {owned.Value}.");
        }

        var now = Current;
        if (now.Coins < latest.Coins) Assert.Fail($"The lifetime coins fell from {latest.Coins} to {now.Coins}.");
        if (now.Ascensions > latest.Ascensions)
        {
            tally.Count(Ascensions);
            // An ascension counts as saved at once. The coins are taken from the check before it,
            // a lower bound that holds whatever was gained since, so this must run before latest
            // is replaced.
            saved = latest with { Ascensions = now.Ascensions };
        }
        latest = now;
    }

    void CheckBowls()
    {
        foreach (var unit in UnitMgr.Instance.all.Values)
        {
            if (unit.fishbowl is not { } bowl) continue;
            Assert.True(bowl.IsLive, $"{unit.unitId} is linked to a hidden bowl.");
            // Single demands that exactly one row holds the bowl, and Same that this row and the
            // fish point at each other.
            Assert.Same(unit, rows.Single(row => row.fishBowl == bowl).Unit);
            Assert.Equal(unit.unitId, bowl.lastUnitId);
            foreach (var fish in bowl.fishs.Where(fish => fish.Shown))
            {
                Assert.Contains(fish.Find(Universal.FishBodyRoot + "fish_a_01").Get<Figure>().Sprite, Universal.FishFace[unit.unitId]);
            }
        }
    }

    static void CheckOffers()
    {
        // Leaves out the modes above X100, whose offers depend on more than a fixed count. In X10
        // a fish with 5 levels left must offer Min(10, 5) = 5.
        if (UnitMgr.Instance.UpgradeRate is not (<= UpgradeCostRate.X100 and var mode)) return;
        foreach (var unit in UnitMgr.Instance.producing.GetDic().Values)
        {
            int levelsLeft = unit.itemFlow.GetUnitTotalLv() - unit.lv.Value, offered = unit.itemFlow.AddLv_ForUpgrade;
            if (offered != Math.Min(Math.Pow(10, (int)mode), levelsLeft)) Assert.Fail($"{unit.unitId} offers {offered} levels in {mode}.");
        }
    }

    void ReadLog()
    {
        foreach (string line in game.Host.Log.Lines)
        {
            Assert.DoesNotContain("could not be saved", line, StringComparison.Ordinal);
            if (line.Split(' ') is ["ads", "SDKCallBack", var outcome]) tally.Count(outcome);
        }
        // Lines already read are dropped, or the next check would count the same advertisement
        // outcomes again.
        game.Host.Log.Lines.Clear();
    }

    /// <summary>
    /// Being a value type, a stored mark stays as it was when the game moves on.
    /// </summary>
    readonly record struct Progress(double Coins, double Ascensions);
}
