namespace Reefwend.Game;

/// <summary>Hears every new value of a monitor, until it returns true.</summary>
public readonly record struct ValueListener<T>
{
    public readonly Func<T, bool> onValueChange;

    public ValueListener(Func<T, bool> onValueChange) => this.onValueChange = onValueChange;
}
