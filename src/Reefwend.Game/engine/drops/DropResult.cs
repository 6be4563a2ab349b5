namespace IdleClickerGameEngine;

/// <summary>The items that a draw gathers.</summary>
public sealed class DropResult
{
    public readonly ItemValue itemValue = new();
}
