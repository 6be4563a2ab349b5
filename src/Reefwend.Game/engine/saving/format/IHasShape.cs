namespace Reefwend.Game;

/// <summary>A class that can be the whole content of a file.</summary>
public interface IHasShape<T> where T : class
{
    static abstract ClassShape<T> Shape { get; }
}
