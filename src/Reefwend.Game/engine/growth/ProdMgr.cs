namespace IdleClickerGameEngine;

/// <summary>Holds the production templates and their growth groups.</summary>
public sealed class ProdMgr() : FlowMgr<ProdMgr, ProdTemplate>("Prod")
{
    /// <summary>A copy of the template, at level 1.</summary>
    public ProdTemplate GetTemplate(string prodTemplateId) => Master(prodTemplateId).Clone();

    protected override void ReadTables()
    {
        TableManager.GetProdIncItem().ForEach(row => AddRange(
            row.IncTemplate, new(row.MinLevel, row.MaxLevel), (row.BaseFactorA, row.BaseFactorB, row.BaseFactorC), row.MultiplyFactor));
        templates = TableManager.GetProdTemplate().Build(row => new ProdTemplate(row));
    }
}
