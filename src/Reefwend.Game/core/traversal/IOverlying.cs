namespace Reefwend.Game;

/// <summary>An item of a <see cref="TraversalCache{T}"/> that merges with others of its key.</summary>
public interface IOverlying<in T>
{
    /// <summary>Tells the stored item that <paramref name="t"/> is added or removed. On a removal, true drops the stored item.</summary>
    bool Overlying(bool isAdd, T t);
}
