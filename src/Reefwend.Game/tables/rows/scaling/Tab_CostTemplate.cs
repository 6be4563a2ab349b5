namespace Reefwend.Game;

/// <summary>A whole price: a list of cost lines.</summary>
[Table]
public sealed partial class Tab_CostTemplate
{
    public partial string CostTemplateID { get; }
    public partial string Cost { get; }
    public partial string OperationType { get; }
}
