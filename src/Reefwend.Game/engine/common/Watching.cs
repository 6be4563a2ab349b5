namespace IdleClickerGameEngine;

/// <summary>The three ways in which the engine watches a value.</summary>
static class Watching
{
    public static void OnceEquals(this ValueMonitor<bool> monitor, bool value, Action action) =>
        monitor.AddOnceChecker(new(value, action, isBoolValue: true, isMoreThan: false));

    public static void OnceAtLeast<T>(this ValueMonitor<T> monitor, T threshold, Action action) where T : IComparable<T>, IEquatable<T> =>
        monitor.AddOnceChecker(new(threshold, action, isBoolValue: false, isMoreThan: true));

    /// <summary>Calls the listener now and at every change, until it returns true.</summary>
    public static void Listen<T>(this ValueMonitor<T> monitor, Func<T, bool> listener) where T : IComparable<T>, IEquatable<T> =>
        monitor.AddValueListener(new(listener));
}
