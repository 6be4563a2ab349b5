namespace Reefwend.Game;

/// <summary>An effect template granted for a time.</summary>
[Table]
public sealed partial class Tab_Buff
{
    public partial string BuffID { get; }
    public partial string ShowText { get; }
    public partial string EffectTemplate { get; }

    /// <summary>The length of one grant, in seconds.</summary>
    public partial int DefaultDurationTime { get; }

    public partial string Sprite { get; }
}
