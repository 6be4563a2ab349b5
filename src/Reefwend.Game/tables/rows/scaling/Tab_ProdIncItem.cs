namespace Reefwend.Game;

/// <summary>One level range of a production growth group; a group's ranges follow each other in table order.</summary>
[Table]
public sealed partial class Tab_ProdIncItem
{
    public partial string RowID { get; }
    public partial string IncTemplate { get; }
    public partial string FactorLevelType { get; }
    public partial int MinLevel { get; }

    /// <summary>The last level of the range; 0 for no upper bound.</summary>
    public partial int MaxLevel { get; }

    /// <summary>A, B and C make the range's curve A × lv² + B × lv + C.</summary>
    public partial float BaseFactorA { get; }

    public partial float BaseFactorB { get; }
    public partial float BaseFactorC { get; }

    /// <summary>Compounded once for each level inside the range.</summary>
    public partial float MultiplyFactor { get; }
}
