namespace IdleClickerGameEngine;

/// <summary>A pity drop: not drawn, but performed when its accumulation point says that it is due.</summary>
public sealed class AccuDropRandValue(Tab_AccuDrop row)
    : DropTemplateClass.RandValue(row.DropType, row.DropTargetID, Universal.OneKPow(row.Num, row.TPNum))
{
    public readonly Tab_AccuDrop table = row;
}
