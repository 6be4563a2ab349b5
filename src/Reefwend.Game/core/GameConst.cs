/*
 * Gathers the strings, sizes and counts that the game's parts must agree on, beside a few
 * switches. The constants are compiled into the code that uses them, so a changed value reaches
 * another assembly only when that is rebuilt. The vectors are made once with the type and outlive
 * a ProcessState reset, which drops only the tuning read from the tables. DevMode and the
 * attribution key are looked up in GameSettings.Current at each access, so they follow the
 * settings that are current then.
 */
namespace Reefwend.Game;

/// <summary>The names and numbers that the whole game shares. Those that come from the tables are in GameConst.Tuning.cs.</summary>
public sealed partial class GameConst : Singleton<GameConst>
{
    // Switches and keys
    public static bool IsDevMode => GameSettings.Current.DevMode;
    /// <summary>
    /// A property rather than a constant, so the compiler does not report the code behind a test of
    /// it as unreachable.
    /// </summary>
    public static bool IsShowTechInfo => false;
    public static bool IsCPSModle => true;
    /// <summary>
    /// A key that is not set reads as an empty string, so callers never receive null.
    /// </summary>
    public static string ATTRIB_DEV_KEY => GameSettings.Current.AttributionKey ?? "";
    public const string ATTRIB_APPID = "com.pellorystudio.reefwend";

    // The bowl
    public static readonly Vector3 FISH_SIZE = new(0.85f);
    public const float FISH_SPEED = 200;
    /// <summary>Rows, then columns. Few cells, so that the ten fish and the one free cell are spread over the whole bowl.</summary>
    public static readonly Vector2 FISH_CELL_SIZE = new(3, 6);
    public const int FISH_MAX_COUNT = 10;
    public static readonly Vector2 SEEK_FOOD_DELAY = new(0, 2);
    public static readonly Vector2 SPAWN_FOOD_OFFSET_Y = new(0, 100);
    public const float FISH_TURN_AROUNG_DURATION = 0.7f;
    public const int FEED_FOOD_COUNT = 5;

    // Table cells
    public const string TABEMPTY = "0";
    /// <summary>
    /// As the separator for Universal.ConvertStrToIntArray it turns "3|x|5" into 3, 0, 5.
    /// </summary>
    public const char SPLIT = '|';
    /// <summary>
    /// The value is the member's own name, so renaming the member changes the text it is compared
    /// with.
    /// </summary>
    public const string AND = nameof(AND);
    public const string OR = nameof(OR);

    // The game clock
    public const string ZoneId_PacificStandardTime = "Pacific Standard Time";
    /// <summary>
    /// GetStandardNowTime adds eight hours for this text: 20:00 UTC reads as 04:00 on the next day.
    /// Its switch needs both ids to be constants, and takes any other text as plain UTC.
    /// </summary>
    public const string ZoneId_ChinaStandardTime = "China Standard Time";

    // Items
    public const string COIN = "Coin";
    /// <summary>
    /// The name and the text differ here: data refers to the item as "DPS".
    /// </summary>
    public const string PPS = "DPS";
    public const string RELIC_PROD_BUFF = "Relic_Prod_Buff";
    public const string COIN_GAINED_LIFE = "CoinGainedLife";
    public const string COIN_GAINED_ASC = "CoinGainedAsc";
    public const string ASCE_POINT = "AscensionPoint";
    public const string LAST_ASCE = "Last_Ascension_Point";
    public const string ASCE_COUNT = "AscensionCount";
    public const string OFFLINE_DURATION = "UnrewardedOfflineSeconds";

    // Bus messages
    public const string MSG_ShowPanel = nameof(MSG_ShowPanel);
    /// <summary>
    /// The text keeps the prefix, "MSG_ShowElement". Sender and listener meet only if both use the
    /// constant or that whole text.
    /// </summary>
    public const string MSG_ShowElement = nameof(MSG_ShowElement);
    public const string MSG_RefreshPanel = nameof(MSG_RefreshPanel);
    public const string MSG_BGM = nameof(MSG_BGM);
    public const string MSG_Mute = nameof(MSG_Mute);

    // Effect types
    public const string ETYPE_PROD = "Prod";
    /// <summary>
    /// Compare effect types as whole strings: "Prod" also begins this one, and "ChangeItem" also
    /// ends "DPSChangeItem".
    /// </summary>
    public const string ETYPE_PRODSPEED = "ProdSpeed";
    public const string ETYPE_COST = "Cost";
    public const string ETYPE_CLICKPROD = "ClickProd";
    public const string ETYPE_CHANGEITEM = "ChangeItem";
    public const string ETYPE_DPSCHANGEITEM = "DPSChangeItem";
    public const string ETYPE_DROPTEMPLATE = "DropTemplate";

    // Production types
    public const string PTYPE_IDLE = "IDLE";
    public const string PTYPE_CLICK = "CLICK";

    // Analytics events
    public const string LTYPE_regist = "regist";
    /// <summary>
    /// Written out instead of taken by nameof, so renaming a member leaves the event's name as it
    /// was.
    /// </summary>
    public const string LTYPE_login = "login";
    public const string LTYPE_returngame = "returngame";
    public const string LTYPE_fishunlock = "fishunlock";
    public const string LTYPE_buyubt = "buyubt";
    public const string LTYPE_buyuat = "buyuat";
    public const string LTYPE_clickascension = "clickascension";
    public const string LTYPE_ascension = "ascension";
    public const string LTYPE_offlinecoin = "offlinecoin";
    public const string LTYPE_clickdouble = "clickdouble";
    public const string LTYPE_doublereward = "doublereward";
    public const string LTYPE_clickrainbow = "clickrainbow";
    public const string LTYPE_rainbowreward = "rainbowreward";
    public const string LTYPE_changebuytype = "changebuytype";
    public const string LTYPE_adbeginoffline = "adbeginoffline";
    public const string LTYPE_adfinishoffline = "adfinishoffline";
    public const string LTYPE_adbegindouble = "adbegindouble";
    public const string LTYPE_adfinishdouble = "adfinishdouble";
    public const string LTYPE_adbeginrainbow = "adbeginrainbow";
    public const string LTYPE_adfinishrainbow = "adfinishrainbow";

    // Sorting layers
    public const int Layer_Bottom = 0;
    /// <summary>
    /// From here on a layer is known by name, while Layer_Bottom is a number; one can't be passed
    /// where the other is expected.
    /// </summary>
    public const string Layer_Basic = nameof(Layer_Basic);
    public const string Layer_AirBubble = nameof(Layer_AirBubble);
    /// <summary>
    /// The digit is part of the text, so "Layer_Fish" followed by a number from 1 to 9 gives one of
    /// these names.
    /// </summary>
    public const string Layer_Fish1 = nameof(Layer_Fish1);
    public const string Layer_Fish2 = nameof(Layer_Fish2);
    public const string Layer_Fish3 = nameof(Layer_Fish3);
    public const string Layer_Fish4 = nameof(Layer_Fish4);
    public const string Layer_Fish5 = nameof(Layer_Fish5);
    public const string Layer_Fish6 = nameof(Layer_Fish6);
    public const string Layer_Fish7 = nameof(Layer_Fish7);
    public const string Layer_Fish8 = nameof(Layer_Fish8);
    public const string Layer_Fish9 = nameof(Layer_Fish9);
    public const string Layer_Border = nameof(Layer_Border);
    public const string Layer_Popup = nameof(Layer_Popup);
    public const string Layer_Anim = nameof(Layer_Anim);
    public const string Layer_Effect = nameof(Layer_Effect);
    public const string Layer_Guide = nameof(Layer_Guide);
    public const string Layer_Cheat = nameof(Layer_Cheat);
}
