/*
 * Checks what opening a Chest gives, from plain items to nested templates, warehouses, effects and
 * pity drops. UseItem performs the template Chest, whose RandType decides whether entries are
 * drawn independently (Indi) or one is picked (Union). Faulty entries show up when the tables
 * load: a wrong template level is logged and play goes on, while too many draws stop the load.
 */
namespace Reefwend.Game.Tests;

public class DropTests
{
    const string Pity = """
        DropTemplate: DropTemplateID AccuDrop
                      Chest          Late|Early
        AccuDrop: AccuDropID AccuPoint Priority DropType DropTargetID Num
                  Late       Luck      2        Item     Gem          200
                  Early      Luck      1        Item     Gem          100
        AccuPoint: AccuPointID Threshold
                   Luck        10|20
        """;

    [Fact]
    public void EveryKindOfEntryReachesThePlayer()
    {
        using var game = SmallGame.Start("""
            DropTemplate: DropTemplateID TemplateLevel RandType
                          Inner          2             Indi
            Drop: Rowid DropTemplateID DropType  DropTargetID Num Prob
                  2     Chest          Template  Inner        3   1
                  3     Inner          WareHouse Store        2   1
                  4     Chest          Effect    Fast         0   1
                  5     Chest          Item      Gem          99  10001
                  Loop  Inner          Template  Chest        1   1
            """);
        // Inner, of level 2, may not lead back to Chest, of level 1. As Chest drops Inner, the two
        // would otherwise go round without end.
        Assert.Contains("Drop Loop 的Template 等级有误！！！！！", game.Host.Log.Lines);
        ItemMgr.Instance.UseItem("Chest");
        game.Tick();
        // Three times Inner with two draws each from Store makes 6 × 5,000 coins. The gems are 7
        // and not 106 because row 5 yields nothing. Fast halves the cooldown and so doubles
        // production.
        Assert.Equal((7, 30_000, 2), (game.Owned("Gem"), game.Coins, game.Dps));
    }

    /// <summary>
    /// The number of draws is Num × 1000^TPNum and has to fit an int: 2148 × 1000^2 is just over
    /// 2,147,483,647, which is itself allowed. For an Item the number is an amount and not a count
    /// of draws, so 3 × 1000^4 gems load. A null table means that the load must succeed.
    /// </summary>
    [Theory]
    [InlineData("Drop: Rowid DropTemplateID DropType DropTargetID Num TPNum \n Many Chest Template Inner 3 4", "Drop", "Many")]
    [InlineData("Drop: Rowid DropTemplateID DropType DropTargetID Num TPNum \n Many Chest WareHouse Store 2147483647 1", "Drop", "Many")]
    [InlineData("DropTemplate: DropTemplateID AccuDrop \n Chest Lots \n AccuDrop: AccuDropID DropType DropTargetID Num TPNum \n Lots Template Inner 2148 2",
        "AccuDrop", "Lots")]
    [InlineData("Drop: Rowid DropTemplateID DropType DropTargetID Num TPNum \n Many Chest WareHouse Store 2147483647 0", null, null)]
    [InlineData("Drop: Rowid DropTemplateID DropType DropTargetID Num TPNum \n Many Chest Item Gem 3 4", null, null)]
    public void MoreDrawsThanAWholeNumberHoldsAreATableError(string change, string? table, string? row)
    {
        using var game = new TestGame(SmallGame.Tables.With("DropTemplate: DropTemplateID TemplateLevel \n Inner 2").With(change));
        string? error = game.TryLaunch();
        if (table is null) Assert.Null(error);
        else Assert.Matches($"Table {table}, row \"{row}\": .*draws", error);
    }

    [Fact]
    public void AUnionPerformsOneEntry()
    {
        using var game = SmallGame.Start("""
            DropTemplate: DropTemplateID RandType
                          Chest          Union
            Drop: Rowid DropTemplateID DropType DropTargetID Num Prob
                  2     Chest          Item     Coin         7   1
            """);
        for (int i = 0; i < 50; i++) ItemMgr.Instance.UseItem("Chest");
        Assert.Equal(50 * 7, game.Owned("Gem") + game.Coins);
        // Holds when both entries came up at least once in the 50 draws.
        Assert.InRange(game.Coins, 7, 49 * 7);
    }

    [Fact]
    public void APityDropIsDueOnlyByARegisteredPoint()
    {
        using var game = SmallGame.Start(Pity);
        ItemMgr.Instance.UseItem("Chest");
        // With no point registered in AccuMgr the pity entries are passed over, and the regular 7
        // gems drop.
        Assert.Equal(7, game.Owned("Gem"));

        var point = AccuMgr.Instance.all["Luck"] = new(TableManager.GetAccuPointByID("Luck", 0)!) { count = 10 };
        ItemMgr.Instance.UseItem("Chest");
        // The count had reached the first threshold, 10. Early goes before Late by its lower
        // Priority, its 100 gems take the place of the regular 7, and the count returns to 0.
        Assert.Equal((107, 0), (game.Owned("Gem"), point.count));
    }
}
