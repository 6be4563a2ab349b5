namespace Reefwend.Game;

/// <summary>A component's subscriptions to the bus, registered as soon as it is made.</summary>
public sealed class EventHandler
{
    readonly Dictionary<string, Handler> eventDic;

    public EventHandler(Dictionary<string, Handler> eventDic)
    {
        this.eventDic = eventDic;
        RegisterToEventManager();
    }

    public void UnregisterFormEventManager()
    {
        foreach (var (message, handler) in eventDic) EventMgr.Unregister(message, handler);
    }

    void RegisterToEventManager()
    {
        foreach (var (message, handler) in eventDic) EventMgr.Register(message, handler);
    }
}
