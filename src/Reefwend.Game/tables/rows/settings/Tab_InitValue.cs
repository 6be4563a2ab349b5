namespace Reefwend.Game;

/// <summary>A starting value. Not used by the game.</summary>
[Table]
public sealed partial class Tab_InitValue
{
    public partial string InitValueID { get; }
    public partial string Value { get; }
}
