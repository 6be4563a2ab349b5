/*
 * Checks how TableManager finds, loads and keeps its tables. GiveTable supplies the text of a
 * table and Loads lists the resources asked for, so the tests can tell a fresh read from rows
 * already in memory. What the cells themselves mean is left to TableReaderTests.
 */
namespace Reefwend.Game.Tests;

public sealed class TableManagerTests : CoreTest
{
    // Every file and its number of columns, in the order in which they all load.
    const string Files =
        "AccuAct:1 AccuAct_Point:5 AccuDrop:8 AccuPoint:9 Buff:6 Cond:4 CondTemplate:4 Cost:6 CostIncItem:10 CostIncTemplate:1 " +
        "CostTemplate:4 Drop:8 DropTemplate:6 DropWareHouse:4 DropWareHouseItem:7 Effect:10 EffectGroup:1 EffectTemplate:4 Exchange:9 " +
        "ExchangeGroup:3 InitValue:3 Item:9 ItemGroup:3 Prod:6 ProdIncItem:10 ProdIncTemplate:1 ProdTemplate:4 Reward:7 " +
        "RewardTemplate:3 SysValue:3 Task:12 TaskData:4 TaskGroup:3 Tech:13 TechGroup:3 TextEN:3 TextIndex:8 Unit:18 UnitGroup:3 " +
        "UnitRank:4 UnitTechList:4";

    [Fact]
    public void EveryTableReadsItsOwnFileAndColumns()
    {
        var files = Files.Split(' ').Select(file => file.Split(':')).ToArray();
        foreach (string[] file in files)
        {
            var columns = Enumerable.Range(0, Invariant.ParseInteger<int>(file[1])).ToArray();
            // Each cell holds the index of its column, so a field that reads 8 was filled from
            // column 8. A swapped or shifted column shows up as a wrong number.
            GiveTable(file[0], string.Join(',', columns.Select(_ => "int")), string.Join(',', columns));
        }

        Assert.True(new TableManager().InitTable());

        // Comparing the whole list proves the order, and that no file is loaded twice or left out.
        Assert.Equal(files.Select(file => "ConfigTables/" + file[0]), Loads);
        var unit = TableManager.GetUnitByID("0", 0)!;
        Assert.Equal(("0", "2", 3f, 8, 17), (unit.UnitID, unit.Name, unit.Order, unit.BaseCoolDown, unit.FoodDelaySecond));
        Assert.Equal((4, 2), ((int)Tab_Cost._ID.ID_TP_BASECOSTNUM, (int)Tab_AccuPoint._ID.ID_INIT_POINT));
    }

    [Fact]
    public void ATableIsReadOnceItHasRowsAndAgainAfterAFreshStart()
    {
        // A table without rows gives an empty result, even with too few columns, and does not
        // count as read. The next access therefore loads again, and the later ones use the rows in
        // memory, which makes two loads.
        GiveTable("SysValue", "too,few");
        Assert.Empty(TableManager.GetSysValue());
        GiveTable("SysValue", "string,string,string", "a,,1");
        Assert.Same(TableManager.GetSysValueByID("a", 0), TableManager.GetSysValue()["a"][0]);
        Assert.Equal(2, Loads.Count);

        GiveTable("SysValue", "string,string,string", "b,,2");
        // The rows of "a" stay in memory until this call, whatever the new text says.
        StartAfresh();
        Assert.Equal(["b"], TableManager.GetSysValue().Keys);
    }

    /// <summary>
    /// An index below zero or past the last row gives null and does not throw, as does an unknown
    /// key. Keys are case-sensitive, so "A" does not find "a".
    /// </summary>
    [Theory]
    [InlineData("a", 0, "1")]
    [InlineData("a", 1, "2")]
    [InlineData("a", 2, null)]
    [InlineData("a", -1, null)]
    [InlineData("A", 0, null)]
    public void ARowIsFoundByKeyAndIndex(string key, int index, string? value)
    {
        GiveTable("SysValue", "string,string,string", "a,,1", "a,,2");
        Assert.Equal(value, TableManager.GetSysValueByID(key, index)?.Value);
    }
}
