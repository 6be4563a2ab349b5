/*
 * Checks how costs and production grow with the level, and that effects stay on the copy of a
 * template they were set on. At level n the base is multiplied by A n² + B n + C from the first
 * range that holds n, and by each range's MultiplyFactor once for every level above its MinLevel.
 */
namespace Reefwend.Game.Tests;

public class GrowthTests
{
    const string Curves = """
        CostIncItem: RowID IncTemplate MinLevel MaxLevel BaseFactorA BaseFactorB BaseFactorC MultiplyFactor
                     2     Steep       1        0        0.5         1           0           1.07
                     3     Tenth       1        0        0           0.1         0           1
                     4     Stepped     1        3        0           0           5           2
                     5     Stepped     3        4        0           0           7           3
        Cost: CostID  CostItemID BaseCostNum TPBaseCostNum IncTemplate
              Steep   Coin       10          1             Steep
              Tenth   Coin       1           0             Tenth
              Stepped Coin       1           0             Stepped
        """;

    /// <summary>
    /// Level 0 and a cost without a curve give the base itself. Steep at level 3 is 10,000 × (0.5 ×
    /// 9 + 3) × 1.07². Stepped at level 9 lies in no range, so the quadratic part drops out, and
    /// the factors have stopped growing one level past each range's end: 2³ × 3².
    /// </summary>
    [Theory]
    [InlineData("Steep", 0, 10_000)]
    [InlineData("Steep", 1, 15_000)]
    [InlineData("Steep", 3, 85_867.5084185602)]
    [InlineData("Tenth", 3, 0.30000001192092896)] // in single precision
    [InlineData("Stepped", 3, 5 * 2 * 2)] // of overlapping ranges the first gives the quadratic part,
    [InlineData("Stepped", 4, 7 * 8 * 3)] // but all compound,
    [InlineData("Stepped", 9, 8 * 9)] // also past their end
    [InlineData("Gems", 50, 5)]
    public void ACostFollowsItsCurve(string costId, int level, double expected)
    {
        using var game = SmallGame.Start(Curves);
        Assert.Equal(expected, ItemFlowInc.GetByLv(new Cost(TableManager.GetCostByID(costId, 0)!), level).Value, expected * 1e-14);
    }

    [Fact]
    public void EffectsChangeOnlyTheCopyTheyAreSetOn()
    {
        using var game = SmallGame.Start();
        var template = ProdMgr.Instance.GetTemplate("Twenty");
        var triple = new ItemValue(isOrigiOne: true).Sign("Coin", 3, ItemValueOp.None);
        Assert.True(template.SetEffectedNum(triple));
        // The same values a second time report that nothing changed.
        Assert.False(template.SetEffectedNum(triple));
        Assert.True(template.SetEffectedNum(new ItemValue().Sign("Coin", 1, ItemValueOp.None)));
        template.SetLv(2);

        // A value made with isOrigiOne multiplies and one made without it is added first. Setting
        // the second leaves the first in force.
        Assert.Equal((40 + 1) * 3, template.EffectedNum["Coin"]);
        Assert.Equal((60 + 1) * 3, template.GetNumByLv(3)["Coin"]);
        // A template fetched anew carries neither effect, so the shared data was not altered.
        Assert.Equal(20, ProdMgr.Instance.GetTemplate("Twenty").GetNumByLv(1)["Coin"]);
    }
}
