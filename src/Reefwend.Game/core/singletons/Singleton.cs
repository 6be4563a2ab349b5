using System.Reflection;

namespace Reefwend.Game;

/// <summary>Gives a plain class one shared instance, made on first use.</summary>
public abstract class Singleton<T> where T : class, new()
{
    // `new T()` would hide a constructor's error, and its message, inside an error of its own.
    const BindingFlags Unwrapped = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DoNotWrapExceptions;

    static readonly Lock syslock = new();
    static T? _Instance;

    static Singleton() => ProcessState.OnReset(() => _Instance = null);

    public static T Instance => _Instance ?? Create();

    static T Create()
    {
        lock (syslock) return _Instance ??= (T)Activator.CreateInstance(typeof(T), Unwrapped, null, null, null)!;
    }
}
