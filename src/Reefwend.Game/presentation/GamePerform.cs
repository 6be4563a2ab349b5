/*
 * Start-up runs from Started through GamePerformInit, which sets the canvases and starts
 * InitGamePerform: a trial read of the settings, then the panels, the message handlers and the
 * start of the game, in that order. From then on the handlers find panels by type in two sets,
 * basic and popup, and showing one hides the others of its own set. The first guide depends on
 * both its own flag and the popups, so each change of either, and each frame while it is due, ends
 * in PlaceFirstGuide.
 */
namespace Reefwend.Game;

/// <summary>Starts the screen, keeps the panel registry and answers the engine's requests for panels.</summary>
public sealed class GamePerform : MonoSingleton<GamePerform>, ITickable
{
    public Canvas canvas_Basic = null!, canvas_Border = null!, canvas_Popup = null!;
    public Canvas canvas_Anim = null!, canvas_Guide = null!, canvas_Cheat = null!;
    public Node FirstGuide = null!, GameEntryTrans = null!;
    public Panel_TopBar? panel_TopBar;
    public Panel_BottomBar? panel_BottomBar;
    public Panel_LeftBar? panel_LeftBar;
    public Panel_RightBar? panel_RightBar;
    public EventHandler? eventHandler;

    /// <summary>
    /// Filled once in BuildPanels and keyed by the panel's type, which is how messages name a
    /// panel. Add throws on a type already there.
    /// </summary>
    public readonly OrderedDictionary<Type, PanelSingle> basic_Panels = [], popup_Panels = [];

    /// <summary>
    /// Set only while InitGamePerform runs.
    /// </summary>
    Routine? coroutine;
    /// <summary>
    /// Whether the guide is wanted, which is not whether it shows: an open popup hides it while
    /// this stays true.
    /// </summary>
    bool isFirstGuideDue;

    public void GamePerformInit()
    {
        LocalizationManager.Instance.ReloadLocalizationSettings();
        SetCanvas(canvas_Basic, GameConst.Layer_Basic, 0);
        SetCanvas(canvas_Border, GameConst.Layer_Border, 0);
        SetCanvas(canvas_Popup, GameConst.Layer_Popup, 0);
        SetCanvas(canvas_Anim, GameConst.Layer_Anim, 0);
        SetCanvas(canvas_Guide, GameConst.Layer_Guide, 0);
        SetCanvas(canvas_Cheat, GameConst.Layer_Cheat, 0);
        // A call made while the routine still runs starts no second one.
        coroutine ??= Run(InitGamePerform());
    }

    public static void SetCanvas(Canvas canvas, string SortingLayer, int orderInLayer)
    {
        var screen = World.Current.Host.Screen.Size;
        (canvas.SortingLayer, canvas.Order) = (SortingLayer, orderInLayer);
        // Compares the screen's shape with 9:16. A ratio of 0.45, a tall phone, gives 0; exactly
        // 0.5625 or anything wider gives 1.
        canvas.Match = screen.X / screen.Y < 0.5625f ? 0 : 1;
    }

    public static T GetPanel<T>(Canvas canvas, string underRootPath) where T : PanelSingle, new() =>
        PanelSingle.Init<T>(canvas.Node.Find($"Root/{underRootPath}"));

    /// <summary>Closes whichever popup is open, paying and logging nothing.</summary>
    public void ClosePopups() => HideOthers(popup_Panels, null);

    /// <summary>Shows the first guide until its tap, or hides it.</summary>
    /// <remarks>Over an open popup it would take the tap meant for the popup's buttons, so it waits until no popup is open.</remarks>
    public void ShowFirstGuide(bool isShow)
    {
        isFirstGuideDue = isShow;
        PlaceFirstGuide();
    }

    // A popup closes itself, so the guide looks every frame whether it may show again.
    public void Tick(float dt)
    {
        if (isFirstGuideDue) PlaceFirstGuide();
    }

    /// <summary>Tells on the entry cover why the game could not be loaded.</summary>
    public void ShowLoadError(string message)
    {
        GameEntryTrans.Shown = true;
        GameEntryTrans.Find("Loading").Shown = false;
        GameEntryTrans.Find("Error").Shown = true;
        GameEntryTrans.Find("Error/Txt").Get<Label>().Text = message;
    }

    protected override void Started()
    {
        World.Current.Host.Screen.VerticalSync = false;
        GamePerformInit();
    }

    IEnumerable<Wait> InitGamePerform()
    {
        if (CanReadSettings())
        {
            BuildPanels();
            SetEventHandler();
            // The value is dropped; only the access counts.
            _ = GameSDK.Instance;
            // Last, because outside developer mode it loads the game at once, and the panels and
            // handlers must already be there to answer.
            OfferStart();
        }
        // The wait puts the clearing in a later step than the start, so it cannot come before
        // GamePerformInit has stored the routine.
        yield return Wait.Frame;
        coroutine = null;
    }

    // The panels read these tables as they are built, ahead of the load that reports on all the others.
    bool CanReadSettings()
    {
        try
        {
            // One read stands for the rest: if it throws, the error goes to the log and the cover,
            // and neither panels, handlers nor the load follow.
            _ = GameConst.DOUBLE_MaxSpan;
            return true;
        }
        catch (Exception error)
        {
            Log.Error(error.ToString());
            ShowLoadError(error.Message);
            return false;
        }
    }

    void BuildPanels()
    {
        Register<Panel_Unit>(basic_Panels, canvas_Basic, "Panel_Unit");
        // The bars are kept in fields and not in a set, so showing a panel or closing the popups
        // leaves them alone.
        panel_TopBar = GetPanel<Panel_TopBar>(canvas_Border, "Panel_TopBar");
        panel_BottomBar = GetPanel<Panel_BottomBar>(canvas_Border, "Panel_BottomBar");
        Register<Panel_Ascension>(popup_Panels, canvas_Popup, "Panel_Ascension");
        Register<Panel_Double>(popup_Panels, canvas_Popup, "Panel_Double");
        Register<Panel_Offline>(popup_Panels, canvas_Popup, "Panel_Offline");
        Register<Panel_FlyingObj>(popup_Panels, canvas_Popup, "Panel_FlyingObj");
        // The node is looked up by this text, whose capital B differs from the type's name.
        Register<Panel_Messagebox>(popup_Panels, canvas_Popup, "Panel_MessageBox");

        static void Register<T>(OrderedDictionary<Type, PanelSingle> set, Canvas canvas, string name) where T : PanelSingle, new() =>
            set.Add(typeof(T), GetPanel<T>(canvas, name));
    }

    void SetEventHandler() => eventHandler = new(new()
    {
        [GameConst.MSG_ShowPanel] = ShowPanelHandler,
        [GameConst.MSG_ShowElement] = ShowElementHandler,
        [GameConst.MSG_RefreshPanel] = RefreshPanelHandler,
    });

    void OfferStart()
    {
        // In developer mode the two buttons choose between LoadGame(false) and LoadGame(true).
        // Otherwise both are hidden and the load below starts with false, without a tap.
        foreach (var (name, isNewGame) in new[] { ("OldGame", false), ("NewGame", true) })
        {
            var button = GameEntryTrans.Find(name);
            button.Shown = GameConst.IsDevMode;
            if (GameConst.IsDevMode) Universal.SetButton(button, () => EngineDispather.Instance.LoadGame(isNewGame), false, true);
        }
        GameEntryTrans.Shown = true;
        if (!GameConst.IsDevMode) EngineDispather.Instance.LoadGame(false);
    }

    void ShowPanelHandler(object?[]? args)
    {
        // Takes exactly two arguments, a panel type and a callback that may be null. A type in
        // neither set is ignored before anything is hidden.
        if (args is not [Type type, var callback] || SetOf(type) is not { } set) return;
        HideOthers(set, type);
        set[type].Show(true, (Action<PanelSingle>?)callback);
        // At once, before the next tap can reach the guide instead of the popup.
        if (isFirstGuideDue) PlaceFirstGuide();
    }

    void ShowElementHandler(object?[]? args)
    {
        // SetOf gives only a set that holds the type, so the index cannot fail. A panel without a
        // scrolling list is passed over.
        if (args is [Type type, bool isShow, IPanelListElementData data] && SetOf(type)?[type] is PanelWithScrollRect list)
        {
            list.ShowHideElement(isShow, data);
        }
    }

    void RefreshPanelHandler(object?[]? args)
    {
        // With no arguments, or a first one that is no type, the unit panel is refreshed. Popups
        // are not looked up here, so naming one does nothing.
        var type = args is [Type named, ..] ? named : typeof(Panel_Unit);
        (basic_Panels.GetValueOrDefault(type) as PanelWithScrollRect)?.ResetPanel();
    }

    void PlaceFirstGuide() => FirstGuide.Shown = isFirstGuideDue && !IsPopupOpen();

    bool IsPopupOpen()
    {
        foreach (var popup in popup_Panels.Values)
        {
            if (popup.root.Shown) return true;
        }
        return false;
    }

    /// <summary>
    /// None for a type that was never registered.
    /// </summary>
    OrderedDictionary<Type, PanelSingle>? SetOf(Type type) =>
        basic_Panels.ContainsKey(type) ? basic_Panels : popup_Panels.ContainsKey(type) ? popup_Panels : null;

    static void HideOthers(OrderedDictionary<Type, PanelSingle> set, Type? kept)
    {
        foreach (var (type, panel) in set)
        {
            // With no type kept, as from ClosePopups, the whole set is hidden but for the two
            // relic panels, which stay as they are.
            if (type != kept && panel is not (Panel_Relic.Panel_Relic_Com or Panel_Relic.Panel_Relic_Rew)) panel.Show(false, null);
        }
    }
}
