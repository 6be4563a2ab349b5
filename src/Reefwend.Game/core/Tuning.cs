/*
 * Reads the game's settings from the SysValue and Buff tables while it is being constructed, one
 * initialiser after another. The first bad setting throws, so no half-read instance exists;
 * GameConst then has nothing to keep, and its next access tries again. A good instance serves
 * until ProcessState.Reset.
 */
namespace Reefwend.Game;

/// <summary>One reading of the settings in the tables, which <see cref="GameConst"/> serves.</summary>
sealed class Tuning
{
    /// <summary>
    /// The table gives milliseconds: "5000" becomes 5 seconds.
    /// </summary>
    public float FeedInterval { get; } = Setting("AutoFoodInterval", Invariant.ParseReal<float>) / 1000;
    public int DoubleTimes { get; } = Whole("MaxDoubleBuffTimes");

    /// <summary>
    /// This row is in Buff, not SysValue, so it bypasses Setting and reports a missing row itself.
    /// </summary>
    public TimeSpan DoubleSpan { get; } =
        Seconds(TableManager.GetBuffByID("Default_Double", 0)?.DefaultDurationTime ?? throw Missing("Buff", "Default_Double"));

    public double MinOffline { get; } = Real("MinOfflinePanelInterval");
    public double OfflineRate { get; } = Real("OfflineProductionRate");
    /// <summary>
    /// Converted inside the parser, so a span too long for TimeSpan is also reported with its row.
    /// </summary>
    public TimeSpan MaxOffline { get; } = Setting("MaxOfflineTimeSeconds", text => Seconds(Invariant.ParseReal<double>(text)));
    /// <summary>
    /// A percentage made a factor: "5" becomes 0.05. AscensionBuff stays a percentage.
    /// </summary>
    public double ClickFactor { get; } = Real("ClickDPSMulti") / 100;
    public double AscensionBuff { get; } = Real("Ascension_Point_Prod_Buff_Percent");
    public string AscensionCond { get; } = Setting("AscensionCondID", text => text);
    public double Ascension1 { get; } = Real("AscensionParam1");
    public double Ascension2 { get; } = Real("AscensionParam2");
    /// <summary>
    /// 2 and 3 give 2 × 1000³.
    /// </summary>
    public BigNum Ascension3 { get; } = Universal.OneKPow(Whole("AscensionParam3"), Whole("TP_AscensionParam3"));
    public double AscensionTextLimit { get; } = Real("AsensionTextShowLimit");

    /// <summary>A span of whole milliseconds.</summary>
    public static TimeSpan Seconds(double seconds) => TimeSpan.FromMilliseconds(Math.Round(seconds * 1000, MidpointRounding.AwayFromZero));

    /// <summary>
    /// Refuses "3.0" and "1,000".
    /// </summary>
    static int Whole(string key) => Setting(key, Invariant.ParseInteger<int>);
    static double Real(string key) => Setting(key, Invariant.ParseReal<double>);

    static T Setting<T>(string key, Func<string, T> parse)
    {
        try
        {
            return parse(TableManager.GetSysValueByID(key, 0)?.Value ?? throw Missing("SysValue", key));
        }
        catch (Exception error) when (error is FormatException or OverflowException)
        {
            throw new TableException($"{error.Message} (table SysValue, row \"{key}\")", error);
        }
    }

    static TableException Missing(string table, string key) => new($"The table {table} has no row \"{key}\".");
}
