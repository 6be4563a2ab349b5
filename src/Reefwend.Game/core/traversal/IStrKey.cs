namespace Reefwend.Game;

/// <summary>An item of a <see cref="TraversalCache{T}"/>.</summary>
public interface IStrKey
{
    string GetKey();
}
