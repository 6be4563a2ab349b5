namespace Reefwend.Game;

/// <summary>Gives a component one shared instance: the first live one in the scene, or else one on a node of its own.</summary>
public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>, new()
{
    static readonly Lock _lock = new();
    static T? _instance;
    static bool applicationIsQuitting;

    static MonoSingleton() => ProcessState.OnReset(() => (_instance, applicationIsQuitting) = (null, false));

    /// <summary>Null, for good, once any <typeparamref name="T"/> has been destroyed.</summary>
    public static T Instance => _instance ?? Locate()!;

    // The game's own namespace counts as none.
    static string NodeName => "(singleton) " + (typeof(T).Namespace == typeof(GameScene).Namespace ? typeof(T).Name : typeof(T).FullName);

    protected override void Destroyed() => (_instance, applicationIsQuitting) = (null, true);

    static T? Locate()
    {
        if (applicationIsQuitting) return null;
        lock (_lock)
        {
            if ((_instance ??= World.Current.FindLive<T>()) is not null) return _instance;
            // Held before it enters the scene, where its first callbacks may ask for it.
            _instance = new T();
            return World.Current.Root.Adopt(new Node(NodeName)).Add(_instance);
        }
    }
}
