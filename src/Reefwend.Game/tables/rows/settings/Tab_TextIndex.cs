namespace Reefwend.Game;

/// <summary>The place and font of a numbered text. Not used by the game.</summary>
[Table]
public sealed partial class Tab_TextIndex
{
    public partial int TextId { get; }
    public partial int Index { get; }
    public partial string FontName { get; }
    public partial string LocalSize { get; }
    public partial string Type { get; }
    public partial string Root { get; }
    public partial string SubPath { get; }
}
