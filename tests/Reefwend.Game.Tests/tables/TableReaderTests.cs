namespace Reefwend.Game.Tests;

public sealed class TableReaderTests : CoreTest
{
    const string ItemTypes = "string,string,String,float,text,int,bool,string,string";

    /// <summary>
    /// An empty cell depends on the declared type: a string column gives "", the text column gives
    /// "0". A cell missing because the line is too short gives "" in both, and "--" gives "0" in
    /// both.
    /// </summary>
    [Theory]
    [InlineData("Coin,remark,g,1.07,n, -5 ,2,s,e", "g", 1.07f, "n", -5, true, "e")]
    [InlineData("Coin,, g ,2e3,n,+7,0,s,e ", " g ", 2000f, "n", 7, false, "e ")]
    [InlineData("Coin,,,,,,,,", "", 0f, "0", 0, false, "")]
    [InlineData("Coin,,--,--,--,--,--,--,--", "0", 0f, "0", 0, false, "0")]
    [InlineData("Coin", "", 0f, "", 0, false, "")]
    public void CellsReadAlikeUnderAnyLineEnd(string line, string group, float order, string name, int value, bool resets, string last)
    {
        // The same row must read alike with no, one or two carriage returns behind it. They would
        // otherwise stick to the last cell, which does keep its own trailing space, as in "e ".
        foreach (string end in (string[])["", "\r", "\r\r"])
        {
            GiveTable("Item", ItemTypes + end, end, line + end, "");
            Assert.True(TableManager.InitTable_Item());
            var row = Assert.Single(Assert.Single(TableManager.GetItem()).Value);
            Assert.Equal(
                ("Coin", group, order, name, value, resets, last),
                (row.ItemID, row.ItemGroup, row.Order, row.Name, row.DefaultValue, row.ResetOnAscension, row.EffectTemplate));
        }
    }

    [Fact]
    public void KeysKeepTheOrderOfTheirFirstRowAndGatherTheirLaterRows()
    {
        // An empty cell or "--" repeats the cell above, so ",,," becomes z, 1, g again. A cell cut
        // off by a short line does not: the group of " #a" is "". A line starting with # is
        // skipped, but a space before the # makes it a key.
        GiveTable("UnitRank", "string,string,int,string", "z,,1,g", ",,,", "--,,2,--", "#a,,9,x", " #a,,3", ",,4", "Z,,5,h", "z,,6,i");

        Assert.Equal(["z", " #a", "Z"], TableManager.GetUnitRank().Keys);
        // The last row of z comes after other keys, yet it joins the first group, which keeps its
        // place at the front.
        Assert.Equal([("z", 1, "g"), ("z", 1, "g"), ("z", 2, "g"), ("z", 6, "i")], Rows("z"));
        Assert.Equal([(" #a", 3, ""), (" #a", 4, "")], Rows(" #a"));

        static IEnumerable<(string, int, string)> Rows(string key) =>
            TableManager.GetUnitRankByID(key)!.Select(row => (row.UnitRankID, row.Level, row.UnitRankGroup));
    }

    /// <summary>
    /// Each number lies just past a limit or has the wrong form: 2147483648 is one above the
    /// largest int, and 32768 one above the largest short, as which the bool column is read. The
    /// last case has a tenth cell in a table of nine columns.
    /// </summary>
    [Theory]
    [InlineData("b,,,,,1.5", 6, typeof(FormatException))]
    [InlineData("b,,,,,2147483648", 6, typeof(OverflowException))]
    [InlineData("b,,,,,,true", 7, typeof(FormatException))]
    [InlineData("b,,,,,,32768", 7, typeof(OverflowException))]
    [InlineData("b,,,1e39", 4, typeof(OverflowException))]
    [InlineData("b,,,NaN", 4, typeof(FormatException))]
    [InlineData("b,,,,,,,,,", 10, typeof(IndexOutOfRangeException))]
    public void ABadLineIsPointedAtAndNothingIsKept(string line, int column, Type cause)
    {
        GiveTable("Item", ItemTypes, "a", "# remark", line);
        for (int access = 0; access < 2; access++)
        {
            var error = Assert.Throws<TableException>(() => TableManager.GetItemByID("a", 0));
            Assert.EndsWith($"(ConfigTables/Item, line 6, column {column})", error.Message, StringComparison.Ordinal);
            Assert.IsType(cause, error.InnerException);
        }
    }

    /// <summary>
    /// Commas are accepted between full groups of three digits, after one to three digits that do
    /// not start with 0. So "1,234e2" is 1234 times 100, while "0,125" could be meant as a decimal
    /// comma and is refused, not read as 125. A null order stands for a refusal.
    /// </summary>
    [Theory]
    [InlineData("1,000", 1_000f)]
    [InlineData(" -12,345,678.5 ", -12_345_678.5f)]
    [InlineData("+1,234e2", 123_400f)]
    [InlineData("999,999.", 999_999f)]
    [InlineData("0", 0f)]
    [InlineData("0,125", null)]
    [InlineData("-0,500", null)]
    [InlineData("00,125", null)]
    [InlineData("1,14", null)]
    [InlineData("1,5", null)]
    [InlineData("1,0000", null)]
    [InlineData("1234,567", null)]
    [InlineData(",100", null)]
    [InlineData("100,", null)]
    [InlineData("1,,000", null)]
    [InlineData("1.000,5", null)]
    [InlineData("1,000.000,5", null)]
    public void ACommaOnlyGroupsThousands(string cell, float? order)
    {
        // The row is joined with tabs by hand, because GiveTable takes a comma as the border
        // between cells.
        Resources["ConfigTables/Item"] = TableText(ItemTypes) + "\n" + string.Join('\t', "a", "", "", cell, "", "", "", "", "");
        if (order is { } number)
        {
            Assert.Equal(number, TableManager.GetItemByID("a", 0)!.Order);
            return;
        }
        var error = Assert.Throws<TableException>(() => TableManager.GetItemByID("a", 0));
        Assert.EndsWith("(ConfigTables/Item, line 4, column 4)", error.Message, StringComparison.Ordinal);
        Assert.Contains(cell, error.Message, StringComparison.Ordinal);
        Assert.IsType<FormatException>(error.InnerException);
    }

    /// <summary>
    /// In an int column an empty cell reads as 0. Declared as string it stays empty, and the number
    /// field it belongs to cannot be parsed from that.
    /// </summary>
    [Fact]
    public void AnEmptyCellOfAStringColumnIsNoNumber()
    {
        GiveTable("TaskGroup", "string,string,string", "a,,");
        Assert.IsType<FormatException>(Assert.Throws<TableException>(TableManager.GetTaskGroup).InnerException);
    }

    [Fact]
    public void AMissingFileAndAWrongColumnCountAreNamed()
    {
        Assert.Equal("Load FileTables/AccuAct_Point.txt Fail!!!", Assert.Throws<TableException>(TableManager.GetAccuActPoint).Message);

        // The comma at the end declares a fourth column, and the error counts the declared types,
        // not the three cells of the row.
        GiveTable("SysValue", "string,string,string,", "a,,1");
        Assert.Equal(
            "Load Tables/SysValue.txt error as CodeSize:3 not Equal DataSize:4 (ConfigTables/SysValue, line 4, column 4)",
            Assert.Throws<TableException>(TableManager.GetSysValue).Message);
    }

    [Fact]
    public void AFirstRowDoesNotContinueTheTableReadBefore()
    {
        GiveTable("SysValue", "string,string,string", "a,,1");
        // The empty key would repeat the one above it, but this is the first row of its table. The
        // "a" read last from SysValue must not fill in.
        GiveTable("InitValue", "string,string,string", ",,2");
        TableManager.GetSysValue();
        Assert.Equal(
            "The first row has no key. (ConfigTables/InitValue, line 4, column 1)",
            Assert.Throws<TableException>(TableManager.GetInitValue).Message);
    }

    [Fact]
    public void AFileInTheDataFolderTakesThePlaceOfTheResource()
    {
        GiveTable("TextEN", "int,string,int", "1,,1");
        string path = Directory.CreateDirectory(Host.DataFolder + "/ResData/ConfigTable").FullName + "/TextEN.txt";
        // The file wins over the resource given above. The key keeps the text "007" while the
        // number field reads 7.
        File.WriteAllText(path, TableText("int,string,int", "007,,2"));
        var (key, rows) = Assert.Single(TableManager.GetTextEN());
        Assert.Equal(("007", 7, 2), (key, rows[0].ContentId, rows[0].TextValue));

        File.WriteAllText(path, TableText("int,string,int", "seven"));
        // InitTable_TextEN reads again although rows are in memory, and the error names the file's
        // path in place of the resource.
        var error = Assert.Throws<TableException>(() => TableManager.InitTable_TextEN());
        Assert.Contains($"({path}, line 4, column 1)", error.Message, StringComparison.Ordinal);
    }
}
