namespace Reefwend.Game;

/// <summary>What a widget last showed, so that a frame can skip it while nothing changes.</summary>
public struct Last<T>
{
    T seen;
    bool hasSeen;

    /// <summary>Takes the current value and tells whether it is news.</summary>
    public bool Changes(T value)
    {
        if (hasSeen && EqualityComparer<T>.Default.Equals(seen, value)) return false;
        (seen, hasSeen) = (value, true);
        return true;
    }
}
