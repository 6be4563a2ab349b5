namespace Reefwend.Game;

/// <summary>A whole production: a list of production lines.</summary>
[Table]
public sealed partial class Tab_ProdTemplate
{
    public partial string ProdTemplateID { get; }
    public partial string Prod { get; }
    public partial string OperationType { get; }
}
