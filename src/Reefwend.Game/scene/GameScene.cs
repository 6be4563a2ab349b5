using static Reefwend.Game.GameConst;
using static Reefwend.Game.Shapes;

namespace Reefwend.Game;

/// <summary>The game's one scene.</summary>
public static class GameScene
{
    static readonly string[] SortingLayers =
    [
        Layer_Basic, Layer_AirBubble, Layer_Fish1, Layer_Fish2, Layer_Fish3, Layer_Fish4, Layer_Fish5, Layer_Fish6, Layer_Fish7,
        Layer_Fish8, Layer_Fish9, Layer_Border, Layer_Popup, Layer_Anim, Layer_Effect, Layer_Guide, Layer_Cheat,
    ];

    /// <summary>Builds the scene in a new world. The game loads over the first frames that the host runs.</summary>
    public static World Start(IHost host, GameSettings settings)
    {
        ProcessState.Reset();
        GameSettings.Current = settings;
        var world = new World(host)
        {
            SortingLayers = SortingLayers,
            Templates =
            {
                ["Prefabs/UI/Element_Unit"] = UnitRowLook.Row,
                ["Prefabs/UI/Element_Achieve"] = SecondaryLook.AchievementRow,
                ["Prefabs/UI/Element_Tech"] = SecondaryLook.TechRow,
                ["Prefabs/UI/Element_Relic_Com"] = SecondaryLook.CompoundRow,
                ["Prefabs/UI/Element_Relic_Rew"] = SecondaryLook.TradeRow,
            },
        };
        Universal.GetOrSetMainCamera(null).Background = Rgba.Hex(0x0B2A52);
        Universal.GenerateEventSystem();
        world.Root.Adopt(Build(settings));
        return world;
    }

    /// <summary>What stopped the last load, which the entry cover then shows; none if nothing did.</summary>
    public static Exception? LoadError => EngineDispather.Instance.LoadError;

    /// <summary>Why the last save of the game failed, naming the file; none if it succeeded, or nothing was saved.</summary>
    public static string? SaveFailure => EngineSaveLoad.Instance.LastSaveFailure;

    /// <summary>As the game ends, while its host is still there: keeps what the last save could not, in a file of its own.</summary>
    /// <returns>That file; none if no save failed.</returns>
    /// <exception cref="IOException">Not even that file could be written.</exception>
    public static string? KeepUnsaved() => EngineSaveLoad.Instance.KeepUnsaved();

    /// <summary>The one file that what <see cref="KeepUnsaved"/> kept is to be moved over: the save, or the file that it links to.</summary>
    public static string SaveFile => EngineSaveLoad.Instance.SaveFile;

    static Node Build(GameSettings settings)
    {
        var ads = new HouseAds(settings.AdsStrategy);
        var (cover, firstGuide) = (OverlaysLook.EntryCover(), OverlaysLook.FirstGuide());
        var perform = new GamePerform
        {
            GameEntryTrans = cover,
            FirstGuide = firstGuide,
            canvas_Basic = Layer("Canvas_Basic", UnitList(), OverlaysLook.Income(), OverlaysLook.Balloon()),
            canvas_Border = Layer("Canvas_Border",
                BarsLook.TopBar(),
                BarsLook.BottomBar(),
                BarsLook.SideBar("Panel_LeftBar", -1, "task_fish", "tech_all"),
                BarsLook.SideBar("Panel_RightBar", 1, "relic_crown", "chest_horse_3")),
            canvas_Popup = Layer("Canvas_Popup",
                cover,
                SecondaryLook.Achievements(),
                SecondaryLook.Techs(),
                SecondaryLook.Relics(),
                SecondaryLook.Chest(),
                PopupsLook.Ascension(),
                PopupsLook.Double(),
                PopupsLook.Offline(),
                PopupsLook.FlyingObj(),
                PopupsLook.QuitBox()),
            canvas_Anim = Layer("Canvas_Anim", OverlaysLook.CoinBurst(), OverlaysLook.Ascension(), OverlaysLook.AdsNotice()),
            canvas_Guide = Layer("Canvas_Guide", firstGuide, OverlaysLook.HouseCard().With(ads)),
            canvas_Cheat = Layer("Canvas_Cheat", [DeveloperLook.Panel(), .. settings.DevMode ? DeveloperLook.Aids() : []]),
        };
        var (music, effects) = (new AudioPlayer { Loops = true }, new AudioPlayer());
        var sound = new GameSound { soundClips = ["music.ogg"], bgmSource = music, audiosource = effects };

        // GamePerform comes first: it loads the texts that the labels fill themselves with as they start.
        return new Node("Scene").Holding(
            new Node(nameof(GamePerform)).With(perform, new LocalizationManager(), new ClickHit()),
            new Node(nameof(GameSound)).With(music, effects, sound),
            new Node(nameof(AdsManager)).With(new AdsManager(ads)),
            new Node(nameof(SDKMsg)).With(new SDKMsg(new LoggingAttributionSdk())),
            perform.canvas_Basic.Node,
            perform.canvas_Border.Node,
            perform.canvas_Popup.Node,
            perform.canvas_Anim.Node,
            perform.canvas_Guide.Node,
            perform.canvas_Cheat.Node);
    }

    static Canvas Layer(string name, params IEnumerable<Node> content) => new Node(name).Holding(Group("Root", content)).Add<Canvas>();

    static Node UnitList()
    {
        var (width, height) = (Canvas.DesignSize.X, Canvas.DesignSize.Y - 2 * BarsLook.Height);
        return Group("Panel_Unit", Group("Root", Image("Backdrop", "backdrop").Sized(width, height), Controls.List(width, height)));
    }
}
