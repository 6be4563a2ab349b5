namespace Reefwend.Game;

/// <summary>One modifier of the economy.</summary>
[Table]
public sealed partial class Tab_Effect
{
    public partial string EffectID { get; }
    public partial string ShowText { get; }
    public partial string ShowShortText { get; }
    public partial string CondTemplate { get; }

    /// <summary>One of the ETYPE_ constants of <see cref="GameConst"/>.</summary>
    public partial string EffectType { get; }

    /// <summary>A list, laid out by the effect's type.</summary>
    public partial string Params { get; }

    public partial string BelongEffectGroup { get; }
    public partial float EffectPriority { get; }
    public partial string OperationType { get; }
}
