namespace Reefwend.Game;

/// <summary>An offer of a reward for a price.</summary>
[Table]
public sealed partial class Tab_Exchange
{
    public partial string ExchangeID { get; }
    public partial string Name { get; }

    /// <summary>"RelicCompound" (taken once) or "RelicSell".</summary>
    public partial string ExchangeGroup { get; }

    public partial float Order { get; }
    public partial string ShowCondTemplate { get; }
    public partial string UnlockCondTemplate { get; }
    public partial string CostTemplate { get; }
    public partial string RewardTemplate { get; }
}
