namespace Reefwend.Game.Tests;

/// <summary>Starts the game on the tables and texts that ship with it.</summary>
public abstract class ShippedData : IDisposable
{
    protected TestGame Game { get; } = TestGame.Start();

    public void Dispose() => Game.Dispose();

    protected static IEnumerable<TRow> Rows<TRow>(Dictionary<string, List<TRow>> table) => table.Values.Select(rows => rows[0]);

    /// <summary>The ids that a cell lists.</summary>
    protected static string[] Ids(string cell) => Universal.IsNullStr(cell) ? [] : cell.Split(GameConst.SPLIT);

    protected static string Field(string cell, int index) => cell.Split(GameConst.SPLIT)[index];

    protected static IEnumerable<Tab_Effect> EffectsOf(Tab_Tech tech) =>
        Ids(TableManager.GetEffectTemplateByID(tech.EffectTemplate, 0)!.EffectID).Select(id => TableManager.GetEffectByID(id, 0)!);
}
