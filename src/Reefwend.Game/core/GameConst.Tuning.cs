namespace Reefwend.Game;

public sealed partial class GameConst
{
    static Tuning? tuning;

    static GameConst() => ProcessState.OnReset(() => tuning = null);

    /// <summary>In seconds.</summary>
    public static float AUTO_FEED_INTERVAL => Tuned.FeedInterval;

    public static int DOUBLE_MaxTimes => Tuned.DoubleTimes;
    public static TimeSpan DOUBLE_DefaultSpan => Tuned.DoubleSpan;
    public static TimeSpan DOUBLE_MaxSpan => Tuning.Seconds(DOUBLE_DefaultSpan.TotalSeconds * DOUBLE_MaxTimes);

    /// <summary>In seconds.</summary>
    public static double MIN_OFFLINE_PANEL_INTERVAL => Tuned.MinOffline;

    public static double OFFLINE_PROD_RATE => Tuned.OfflineRate;
    public static TimeSpan MAX_OFFLINE_TIME_SECONDS => Tuned.MaxOffline;

    /// <summary>A factor, though the table gives a percentage.</summary>
    public static BigNum CLICK_DPS_MULTI => Tuned.ClickFactor;

    /// <summary>Percent more production for each ascension point.</summary>
    public static double ASCE_PROD_BUFF => Tuned.AscensionBuff;

    public static string ASCE_SHOW_COND => Tuned.AscensionCond;
    public static BigNum ASCE_PARAM_1 => Tuned.Ascension1;
    public static BigNum ASCE_PARAM_2 => Tuned.Ascension2;
    public static BigNum ASCE_PARAM_3 => Tuned.Ascension3;
    public static BigNum ASCE_TEXT_SHOW_LIMIT => Tuned.AscensionTextLimit;

    // All are read together, so that any bad setting stops the start and none the game.
    static Tuning Tuned => tuning ??= new();
}
