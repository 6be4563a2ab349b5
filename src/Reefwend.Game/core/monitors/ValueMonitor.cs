using System.Runtime.InteropServices;

namespace Reefwend.Game;

/// <summary>An observable value. A change fires the due checkers, smallest threshold first, then the listeners, newest first.</summary>
public sealed class ValueMonitor<T>(T initial) where T : IComparable<T>, IEquatable<T>
{
    T _Value = initial;

    // Largest threshold first, so that the next one due is the last.
    readonly List<OnceChecker<T>> onceList = [];
    readonly Queue<OnceChecker<T>> onceQueue = [];

    // An observer may set the value again. So that no walk loses its place, a removed listener is a blank until all walks end.
    readonly List<ValueListener<T>> listenerList = [];
    int walks;
    bool hasBlanks;

    public T Value
    {
        get => _Value;
        set
        {
            if (value.Equals(_Value)) return;
            _Value = value;
            OnCheckOnce();
            if (listenerList.Count > 0) SendMsgToListeners();
        }
    }

    /// <summary>A checker that is already met runs at once and is not kept.</summary>
    public void AddOnceChecker(OnceChecker<T> checker)
    {
        if (IsTrigger(checker)) checker.onTrigger();
        else if (!onceQueue.Contains(checker)) onceQueue.Enqueue(checker);
    }

    /// <summary>A new listener hears the current value at once, and stays whatever it answers to that.</summary>
    public void AddValueListener(ValueListener<T> listener)
    {
        if (listenerList.Contains(listener)) return;
        listenerList.Add(listener);
        listener.onValueChange(_Value);
    }

    /// <summary>Drops every observer and sets the value, telling nobody.</summary>
    public void ResetTo(T t)
    {
        onceQueue.Clear();
        onceList.Clear();
        CollectionsMarshal.AsSpan(listenerList).Clear();
        hasBlanks = true;
        DropBlanks();
        _Value = t;
    }

    public bool IsTrigger(OnceChecker<T> checker)
    {
        int order = _Value.CompareTo(checker.checkValue);
        return checker.isBoolValue ? order == 0 : checker.isMoreThan ? order >= 0 : order < 0;
    }

    void OnCheckOnce()
    {
        while (onceQueue.TryDequeue(out var queued))
        {
            int place = onceList.Count;
            while (place > 0 && onceList[place - 1].checkValue.CompareTo(queued.checkValue) <= 0) place--;
            onceList.Insert(place, queued);
        }
        while (onceList is [.., var next] && IsTrigger(next))
        {
            // Removed first: the action may set the value again.
            onceList.RemoveAt(onceList.Count - 1);
            next.onTrigger();
        }
    }

    void SendMsgToListeners()
    {
        walks++;
        try
        {
            for (int i = listenerList.Count - 1; i >= 0; i--)
            {
                if (listenerList[i].onValueChange?.Invoke(_Value) == true) (listenerList[i], hasBlanks) = (default, true);
            }
        }
        finally
        {
            walks--;
            DropBlanks();
        }
    }

    void DropBlanks()
    {
        if (walks > 0 || !hasBlanks) return;
        listenerList.RemoveAll(static listener => listener.onValueChange is null);
        hasBlanks = false;
    }
}
