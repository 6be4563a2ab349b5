namespace Reefwend.Game;

/// <summary>A numbered text; what the game shows comes from the localization table. Not used by the game.</summary>
[Table]
public sealed partial class Tab_TextEN
{
    public partial int ContentId { get; }
    public partial int TextValue { get; }
}
