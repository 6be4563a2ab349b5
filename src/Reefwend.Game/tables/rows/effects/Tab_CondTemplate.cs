namespace Reefwend.Game;

/// <summary>A list of conditions, combined.</summary>
[Table]
public sealed partial class Tab_CondTemplate
{
    public partial string CondTemplateID { get; }
    public partial string Cond { get; }

    /// <summary>"AND" or "OR".</summary>
    public partial string OperationType { get; }
}
