namespace IdleClickerGameEngine;

/// <summary>What the engine and the widgets ask of the screen over the message bus.</summary>
static class ScreenRequests
{
    public static void ShowPanel<TPanel>(Action<PanelSingle>? onShown = null) =>
        EventMgr.Send(GameConst.MSG_ShowPanel, typeof(TPanel), onShown);

    public static void ShowElement(Type listPanel, bool isShow, IPanelListElementData element) =>
        EventMgr.Send(GameConst.MSG_ShowElement, listPanel, isShow, element);

    public static void RefreshUnitList() => EventMgr.Send(GameConst.MSG_RefreshPanel, null);

    public static void PlayMusic() => EventMgr.Send(GameConst.MSG_BGM, true);
}
