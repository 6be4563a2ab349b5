/*
 * Builds the drop templates and warehouses from their tables and fills them with weighted entries.
 * Init runs once per load, and draws then find their nested templates and warehouses here by id.
 */
using static IdleClickerGameEngine.DropTemplateClass;

namespace IdleClickerGameEngine;

/// <summary>Holds the drop templates and warehouses.</summary>
public sealed class DropMgr : Singleton<DropMgr>
{
    public Dictionary<string, DropTemplate> allDropTemplate = [];
    public Dictionary<string, DropWareHouse> allDropWareHouse = [];

    public void Init()
    {
        // Owners come before entries: AddEntry looks up the owner and, for a nested draw, the
        // target template too.
        allDropTemplate = TableManager.GetDropTemplate().Build(row => new DropTemplate(row));
        allDropWareHouse = TableManager.GetDropWareHouse().Build(row => new DropWareHouse(row));
        TableManager.GetDrop().ForEach(AddEntry);
        TableManager.GetDropWareHouseItem().ForEach(AddWareHouseItem);
    }

    public DropTemplate GetTemplate(string dropTemplateId) => allDropTemplate.Need("DropTemplate", dropTemplateId);

    public DropWareHouse GetWareHouse(string wareHouseId) => allDropWareHouse.Need("DropWareHouse", wareHouseId);

    void AddEntry(Tab_Drop row)
    {
        var owner = GetTemplate(row.DropTemplateID);
        // Templates may only draw upward, which is why every draw ends.
        if (row.DropType == RandValue.Template && owner.table.TemplateLevel >= GetTemplate(row.DropTargetID).table.TemplateLevel)
        {
            // The row is left out and loading goes on. An owner of level 2 may draw from level 3,
            // but not from level 2 or 1.
            Log.Error($"Drop {row.Rowid} 的Template 等级有误！！！！！");
            return;
        }
        owner.randValues.Add(new(row.DropType, row.DropTargetID, Universal.OneKPow(row.Num, row.TPNum)) { Weight = row.Prob });
    }

    void AddWareHouseItem(Tab_DropWareHouseItem row) => GetWareHouse(row.DropWareHouseID).randValues
        .Add(new(RandValue.Item, row.ItemID, Universal.OneKPow(row.Num, row.TPNum)) { Weight = row.Prob });
}
