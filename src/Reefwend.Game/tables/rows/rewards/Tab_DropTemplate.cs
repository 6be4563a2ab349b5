namespace Reefwend.Game;

/// <summary>A random draw among weighted entries.</summary>
[Table]
public sealed partial class Tab_DropTemplate
{
    public partial string DropTemplateID { get; }

    /// <summary>An entry may draw only from a template of a higher level.</summary>
    public partial int TemplateLevel { get; }

    /// <summary>"Union" (one entry wins) or "Indi" (each entry on its own).</summary>
    public partial string RandType { get; }

    /// <summary>The weight ceiling when another template draws from this one.</summary>
    public partial int RandMax { get; }

    /// <summary>A list of pity drops, or none.</summary>
    public partial string AccuDrop { get; }
}
