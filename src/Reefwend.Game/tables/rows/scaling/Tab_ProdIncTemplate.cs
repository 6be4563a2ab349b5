namespace Reefwend.Game;

/// <summary>The name of a production growth group. Not used by the game.</summary>
[Table]
public sealed partial class Tab_ProdIncTemplate
{
    public partial string ProdIncTemplateID { get; }
}
