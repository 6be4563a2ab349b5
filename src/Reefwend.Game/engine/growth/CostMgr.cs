namespace IdleClickerGameEngine;

/// <summary>Holds the cost templates and their growth groups.</summary>
public sealed class CostMgr() : FlowMgr<CostMgr, CostTemplate>("Cost")
{
    /// <summary>A copy of the template, at level 1.</summary>
    public CostTemplate GetTemplate(string costTemplateId) => Master(costTemplateId).Clone();

    protected override void ReadTables()
    {
        TableManager.GetCostIncItem().ForEach(row => AddRange(
            row.IncTemplate, new(row.MinLevel, row.MaxLevel), (row.BaseFactorA, row.BaseFactorB, row.BaseFactorC), row.MultiplyFactor));
        templates = TableManager.GetCostTemplate().Build(row => new CostTemplate(row));
    }
}
