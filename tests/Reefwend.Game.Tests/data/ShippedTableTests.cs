/*
 * Checks that the shipped tables fit together: ids named in one table exist in the table they
 * point to, sprites exist in the atlas, and techs sit in the right list in order of price. Plain
 * references go through Names, which flattens the cells into ids and hands them to Has. Where a
 * type column decides which table is meant, Watched, Granted and HasEffectTargets pick the target
 * first. A new table or reference column is covered once it gets its own line in the first test.
 */
using static Reefwend.Game.TableManager;

namespace Reefwend.Game.Tests;

public sealed class ShippedTableTests : ShippedData
{
    /// <summary>
    /// These ids are listed by hand because no table cell leads to them, so an id newly used in
    /// code has to be added here.
    /// </summary>
    static readonly string[] ItemsTheCodeNames =
    [
        "Coin", "DPS", "Gem", "CoinGainedLife", "CoinGainedAsc", "AscensionPoint", "Last_Ascension_Point", "AscensionCount",
        "UnrewardedOfflineSeconds", "Relic_Prod_Buff", "GlobalDPSBonus", "ClickCoinBase", "ClickCoinMulti",
        "Chest_Horse_1", "Chest_Horse_2", "Chest_Horse_3", "Chest_AD_1", "Chest_Shell_1", "Chest_Gem1", "Chest_Gem2", "Chest_Gem3",
    ];

    [Fact]
    public void EveryIdThatATableOrTheCodeNamesExists()
    {
        Assert.True(new TableManager().InitTable());

        Has(GetItem(), ItemsTheCodeNames);
        Has(GetEffect(), "DPSProd_Coin_60");
        Has(GetCondTemplate(), GameConst.ASCE_SHOW_COND);
        Has(GetTaskData(), "UnitUnlocked", "MaxUnitLevel", "TotalUnitLevel");
        // There must be one tech list per fish, under the fish's own id, besides the list "All".
        Has(GetUnitTechList(), ["All", .. GetUnit().Keys]);

        Names(GetUnit(), GetCondTemplate(), row => [row.ShowCondTemplate, row.UnlockCondTemplate]);
        Names(GetUnit(), GetCostTemplate(), row => [row.CostTemplate]);
        Names(GetUnit(), GetProdTemplate(), row => [row.ProdTemplate]);
        Names(GetUnit(), GetUnitGroup(), row => [row.UnitGroup]);
        Names(GetUnit(), GetUnitTechList(), row => [row.UnitTechListID]);
        // A fish names a rank group, which is a column of the rank rows and not their key, so
        // Groups turns that column into the keys to look in.
        Names(GetUnit(), Groups(GetUnitRank(), rank => rank.UnitRankGroup), row => [row.UnitRankGroup]);
        Names(GetUnitTechList(), GetTech(), row => [row.TechList]);
        Names(GetTech(), GetCondTemplate(), row => [row.ShowCondTemplate, row.UnlockCondTemplate]);
        Names(GetTech(), GetCostTemplate(), row => [row.CostTemplate]);
        Names(GetTech(), GetEffectTemplate(), row => [row.EffectTemplate]);
        Names(GetTech(), GetTechGroup(), row => [row.TechGroup]);
        Names(GetItem(), GetEffectTemplate(), row => [row.EffectTemplate]);
        Names(GetItem(), GetItemGroup(), row => [row.ItemGroup]);
        Names(GetInitValue(), GetItem(), row => [row.InitValueID]);

        Names(GetCostTemplate(), GetCost(), row => [row.Cost]);
        Names(GetCost(), GetItem(), row => [row.CostItemID]);
        // The same name has to lead to two places: at least one range row here, and on the next
        // line the template those ranges belong to.
        Names(GetCost(), Groups(GetCostIncItem(), range => range.IncTemplate), row => [row.IncTemplate]);
        Names(GetCostIncItem(), GetCostIncTemplate(), row => [row.IncTemplate]);
        Names(GetProdTemplate(), GetProd(), row => [row.Prod]);
        Names(GetProd(), GetItem(), row => [row.ProdItemID]);
        Names(GetProd(), Groups(GetProdIncItem(), range => range.IncTemplate), row => [row.IncTemplate]);
        Names(GetProdIncItem(), GetProdIncTemplate(), row => [row.IncTemplate]);

        Names(GetBuff(), GetEffectTemplate(), row => [row.EffectTemplate]);
        Names(GetEffectTemplate(), GetEffect(), row => [row.EffectID]);
        Names(GetEffect(), GetEffectGroup(), row => [row.BelongEffectGroup]);
        Assert.All(Rows(GetEffect()), HasEffectTargets);
        Names(GetCondTemplate(), GetCond(), row => [row.Cond]);
        // The first field of Params is the watched id, and CondType decides which table it belongs
        // to. A "TechBought" condition, for instance, has to start with a key of the tech table.
        Assert.All(Rows(GetCond()), row => Assert.Contains(Field(row.Params, 0), Watched(row.CondType)));

        Names(GetTask(), GetCondTemplate(), row => [row.ShowCondTemplate, row.UnlockCondTemplate, row.FinishCondTemplate]);
        Names(GetTask(), GetRewardTemplate(), row => [row.RewardTemplate]);
        Names(GetTask(), GetTaskGroup(), row => [row.TaskGroup]);
        Names(GetExchange(), GetCondTemplate(), row => [row.ShowCondTemplate, row.UnlockCondTemplate]);
        Names(GetExchange(), GetCostTemplate(), row => [row.CostTemplate]);
        Names(GetExchange(), GetRewardTemplate(), row => [row.RewardTemplate]);
        Names(GetExchange(), GetExchangeGroup(), row => [row.ExchangeGroup]);
        Names(GetRewardTemplate(), GetReward(), row => [row.Reward]);
        Assert.All(Rows(GetReward()), row => Assert.Contains(row.RewardTargetID, Granted(row.RewardType)));

        Names(GetDrop(), GetDropTemplate(), row => [row.DropTemplateID]);
        Assert.All(Rows(GetDrop()), row => Assert.Contains(row.DropTargetID, Granted(row.DropType)));
        Names(GetDropWareHouseItem(), GetDropWareHouse(), row => [row.DropWareHouseID]);
        Names(GetDropWareHouseItem(), GetItem(), row => [row.ItemID]);
        Names(GetDropTemplate(), GetAccuDrop(), row => [row.AccuDrop]);
        Names(GetAccuDrop(), GetAccuPoint(), row => [row.AccuPoint]);
        Assert.All(Rows(GetAccuDrop()), row => Assert.Contains(row.DropTargetID, Granted(row.DropType)));
        Names(GetAccuActPoint(), GetAccuAct(), row => [row.AccuActID]);
        Names(GetAccuActPoint(), GetAccuPoint(), row => [row.AccuPointID]);
    }

    [Fact]
    public void EverySpriteThatATableNamesIsInTheAtlas()
    {
        string[] named =
        [
            .. Rows(GetItem()).Select(row => row.Sprite), .. Rows(GetTech()).Select(row => row.Sprite),
            .. Rows(GetTask()).Select(row => row.Sprite), .. Rows(GetBuff()).Select(row => row.Sprite),
        ];

        // Except keeps the names that the atlas lacks, so a failure lists the missing sprites.
        // Sprites that no table uses do not matter.
        Assert.Empty(named.SelectMany(Ids).Except(TestGame.Assets.LoadSprites("Atlas/").Select(sprite => sprite.Name)));
    }

    // A tech's button offers only the next of its list, so a dear one would hide the cheaper ones behind it.
    [Fact]
    public void EveryTechIsOfferedByTheButtonOfTheFishItHelpsInOrderOfPrice()
    {
        // Comparing both sides sorted, duplicates included, catches a tech that is in no list as
        // well as one that is in two.
        Assert.Equal(GetTech().Keys.Order(), Rows(GetUnitTechList()).SelectMany(list => Ids(list.TechList)).Order());
        Assert.All(Rows(GetUnitTechList()), list =>
        {
            var techs = Ids(list.TechList).Select(id => GetTechByID(id, 0)!).ToList();
            // Effects of techs in the list "All" leave the fish field empty, while those in a
            // fish's own list must carry that fish's id.
            string fish = list.UnitTechListID == "All" ? "" : list.UnitTechListID;
            Assert.All(techs.SelectMany(EffectsOf), effect => Assert.Equal(fish, Field(effect.Params, 1)));
            // OrderBy is stable, so techs of equal price pass in whatever order they stand. A tech
            // that is cheaper than one before it fails.
            Assert.Equal(techs.OrderBy(Price), techs);
        });

        static BigNum Price(Tab_Tech tech)
        {
            var cost = GetCostByID(GetCostTemplateByID(tech.CostTemplate, 0)!.Cost, 0)!;
            return Universal.OneKPow(cost.BaseCostNum, cost.TPBaseCostNum);
        }
    }

    /// <summary>
    /// The layout of Params depends on the effect type. A drop template stands in field 0 and the
    /// item of "ChangeItem" in field 1. The other types hold a fish type in field 0 and a fish id
    /// in field 1, followed by an item in field 2, or in field 3 for "DPSChangeItem". "ProdSpeed"
    /// has no item to check.
    /// </summary>
    static void HasEffectTargets(Tab_Effect effect)
    {
        string[] fields = effect.Params.Split(GameConst.SPLIT);
        switch (effect.EffectType)
        {
            case "DropTemplate":
                Has(GetDropTemplate(), fields[0]);
                break;
            case "ChangeItem":
                Has(GetItem(), fields[1]);
                break;
            default:
                // Here "0" is no marker for none: it is a type that no fish has.
                if (fields[0] != "") Assert.Contains(fields[0], Rows(GetUnit()).Select(unit => unit.UnitType));
                Has(GetUnit(), fields[1]);
                if (effect.EffectType != "ProdSpeed") Has(GetItem(), fields[effect.EffectType == "DPSChangeItem" ? 3 : 2]);
                break;
        }
    }

    /// <summary>
    /// An unknown condition type yields no ids, so the Assert.Contains of the caller fails instead
    /// of letting the row pass unchecked. A new type needs a case here.
    /// </summary>
    static IEnumerable<string> Watched(string condType) => condType switch
    {
        "UnitUnlocked" or "UnitLevel" => GetUnit().Keys,
        "ItemNum" => GetItem().Keys,
        "TechBought" => GetTech().Keys,
        "TaskFinish" => GetTask().Keys,
        "TaskData" => GetTaskData().Keys,
        _ => [],
    };

    /// <summary>
    /// Serves rewards, drops and accumulated drops alike, since their type columns share these
    /// words. As in Watched, an unknown word yields nothing and fails the row.
    /// </summary>
    static IEnumerable<string> Granted(string kind) => kind switch
    {
        "Item" => GetItem().Keys,
        "Effect" => GetEffectTemplate().Keys,
        "Template" => GetDropTemplate().Keys,
        "WareHouse" => GetDropWareHouse().Keys,
        _ => [],
    };

    /// <summary>
    /// Makes two checks: each id of the naming table has exactly one row, and the ids in the chosen
    /// cells are keys of the target. The target's own rows are not counted here, only when it is
    /// the naming table of another call.
    /// </summary>
    static void Names<TRow, TTarget>(Dictionary<string, List<TRow>> table, Dictionary<string, TTarget> target, Func<TRow, string[]> cells)
    {
        Assert.All(table.Values, rows => Assert.Single(rows));
        Has(target, Rows(table).SelectMany(cells));
    }

    /// <summary>
    /// The check runs one way: ids missing from the target fail and are shown by Assert.Empty,
    /// while target ids that nothing names pass.
    /// </summary>
    static void Has<TTarget>(Dictionary<string, TTarget> target, params IEnumerable<string> cells) =>
        Assert.Empty(cells.SelectMany(Ids).Except(target.Keys));

    /// <summary>
    /// Only the keys matter to Has. The row counts are there because CountBy yields each group
    /// once, ready to become a dictionary.
    /// </summary>
    static Dictionary<string, int> Groups<TRow>(Dictionary<string, List<TRow>> table, Func<TRow, string> group) =>
        Rows(table).CountBy(group).ToDictionary();
}
