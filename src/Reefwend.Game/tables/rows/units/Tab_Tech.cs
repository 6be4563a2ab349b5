namespace Reefwend.Game;

/// <summary>An upgrade that keeps an effect template active once owned.</summary>
[Table]
public sealed partial class Tab_Tech
{
    public partial string TechID { get; }
    public partial string Name { get; }

    /// <summary>Only "UnitBuyableTech" techs appear in the tech list.</summary>
    public partial string TechGroup { get; }

    public partial float Order { get; }
    public partial string ShowCondTemplate { get; }
    public partial string UnlockCondTemplate { get; }
    public partial bool Buyable { get; }
    public partial bool AutoBuyWhenUnlock { get; }
    public partial string CostTemplate { get; }
    public partial string EffectTemplate { get; }
    public partial string Sprite { get; }
    public partial string SpriteResizeMode { get; }
}
