namespace Reefwend.Game;

/// <summary>A currency, counter or factor of the wallet.</summary>
[Table]
public sealed partial class Tab_Item
{
    public partial string ItemID { get; }
    public partial string ItemGroup { get; }
    public partial float Order { get; }
    public partial string Name { get; }

    /// <summary>The amount in a new game, and after an ascension that resets the item.</summary>
    public partial int DefaultValue { get; }

    public partial bool ResetOnAscension { get; }
    public partial string Sprite { get; }

    /// <summary>Applied when the item is used.</summary>
    public partial string EffectTemplate { get; }
}
