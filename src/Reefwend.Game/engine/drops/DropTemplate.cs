namespace IdleClickerGameEngine;

/// <summary>A draw whose entries may be items, effects or further draws. A pity drop that is due takes its place.</summary>
public sealed class DropTemplate(Tab_DropTemplate row) : DropTemplateClass
{
    public readonly Tab_DropTemplate table = row;

    /// <summary>The pity drops in the order they are tried; none when the row lists none.</summary>
    public readonly List<AccuDropRandValue>? accuDropList = Universal.IsNullStr(row.AccuDrop)
        ? null
        : [.. Rows.Ids(row.AccuDrop).Select(TableManager.GetAccuDrop().Row).OrderBy(pity => pity.Priority)
            .Select(pity => Rows.Blame("AccuDrop", pity.AccuDropID, () => new AccuDropRandValue(pity)))];

    public override string GetRandType() => table.RandType;

    public override void GetDropResult(ref DropResult result, int maxWeight_ForUnion)
    {
        foreach (var pity in accuDropList ?? [])
        {
            if (!AccuMgr.Instance.all.TryGetValue(pity.table.AccuPoint, out var point) || !point.RandAccuDrop(ref result)) continue;
            SetDropResult(pity, ref result);
            return;
        }
        base.GetDropResult(ref result, maxWeight_ForUnion);
    }
}
