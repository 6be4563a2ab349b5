/*
 * Checks the constants that GameConst converts from the SysValue and Buff tables. GiveTables must
 * run before a constant is first read, because the reading triggers the conversion. All settings
 * are converted together, so one bad entry makes unrelated constants throw too.
 */
namespace Reefwend.Game.Tests;

public sealed class GameConstTests : CoreTest
{
    readonly Dictionary<string, string> settings = new()
    {
        ["AutoFoodInterval"] = "2500.0",
        ["MaxDoubleBuffTimes"] = "3",
        ["MinOfflinePanelInterval"] = "60.5",
        ["OfflineProductionRate"] = "0.5",
        ["MaxOfflineTimeSeconds"] = "7200.0625",
        ["ClickDPSMulti"] = "150",
        ["Ascension_Point_Prod_Buff_Percent"] = "2.5",
        ["AscensionCondID"] = "Ready",
        ["AscensionParam1"] = "1.07",
        ["AscensionParam2"] = "2e3",
        ["AscensionParam3"] = "1",
        ["TP_AscensionParam3"] = "4",
        ["AsensionTextShowLimit"] = "0.25",
    };

    [Fact]
    public void TheSettingsAreConverted()
    {
        GiveTables();
        Assert.Equal((2.5f, 60.5, 0.5), (GameConst.AUTO_FEED_INTERVAL, GameConst.MIN_OFFLINE_PANEL_INTERVAL, GameConst.OFFLINE_PROD_RATE));
        // The buff row's 14400 seconds are 4 hours, and 3 times that is the maximum. 7200.0625
        // seconds are 7,200,062.5 milliseconds, and the half goes up.
        Assert.Equal(
            [TimeSpan.FromHours(4), TimeSpan.FromHours(12), TimeSpan.FromMilliseconds(7_200_063)],
            [GameConst.DOUBLE_DefaultSpan, GameConst.DOUBLE_MaxSpan, GameConst.MAX_OFFLINE_TIME_SECONDS]);
        // 150 is a percentage, hence 1.5. The last amount is 1 with a unit of 4, so 1 * 1000^4 =
        // 1e12.
        Assert.Equal<BigNum>(
            [1.5, 1.07, 2000, 1e12],
            [GameConst.CLICK_DPS_MULTI, GameConst.ASCE_PARAM_1, GameConst.ASCE_PARAM_2, GameConst.ASCE_PARAM_3]);
        Assert.Equal((2.5, "Ready", 0.25), (GameConst.ASCE_PROD_BUFF, GameConst.ASCE_SHOW_COND, GameConst.ASCE_TEXT_SHOW_LIMIT.Value));
    }

    /// <summary>
    /// One key is missing, one value is not a whole number, and one is too long for a TimeSpan.
    /// </summary>
    [Theory]
    [InlineData("OfflineProductionRate", null)]
    [InlineData("MaxDoubleBuffTimes", "2.5")]
    [InlineData("MaxOfflineTimeSeconds", "1e300")]
    public void AnyBadSettingStopsThemAllAndIsNamed(string key, string? value)
    {
        if (value is null) settings.Remove(key);
        else settings[key] = value;
        GiveTables();
        // The constant asked for has a good setting of its own; the message must still name the
        // bad key.
        Assert.Matches($"SysValue.*\"{key}\"", Assert.Throws<TableException>(() => GameConst.AUTO_FEED_INTERVAL).Message);
    }

    [Fact]
    public void TheDoubleBuffMustHaveItsRow()
    {
        GiveTables(buff: "Other");
        Assert.Matches("Buff.*Default_Double", Assert.Throws<TableException>(() => GameConst.ASCE_SHOW_COND).Message);
    }

    void GiveTables(string buff = "Default_Double")
    {
        GiveTable("SysValue", "string,string,string", [.. settings.Select(setting => $"{setting.Key},,{setting.Value}")]);
        GiveTable("Buff", "string,string,string,string,int,string", $"{buff},,,,14400");
    }
}
