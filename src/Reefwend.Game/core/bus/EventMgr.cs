namespace Reefwend.Game;

public delegate void Handler(object?[]? args);

/// <summary>The message bus: a message calls its handlers at once, in the order they were registered.</summary>
public static class EventMgr
{
    static readonly Dictionary<string, Handler?> listeners = [];

    static EventMgr() => ProcessState.OnReset(listeners.Clear);

    public static void Register(string message, Handler handler) => listeners[message] = listeners.GetValueOrDefault(message) + handler;

    public static void Unregister(string message, Handler handler)
    {
        if (listeners.TryGetValue(message, out var chain)) listeners[message] = chain - handler;
    }

    public static void Send(string message, params object?[]? args) => listeners.GetValueOrDefault(message)?.Invoke(args);
}
