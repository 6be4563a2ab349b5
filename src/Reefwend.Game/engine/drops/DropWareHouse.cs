namespace IdleClickerGameEngine;

/// <summary>A draw whose entries are all items.</summary>
public sealed class DropWareHouse(Tab_DropWareHouse row) : DropTemplateClass
{
    public readonly Tab_DropWareHouse table = row;

    public override string GetRandType() => table.RandType;
}
