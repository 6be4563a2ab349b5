namespace Reefwend.Game;

/// <summary>A setting, parsed by <see cref="GameConst"/>.</summary>
[Table]
public sealed partial class Tab_SysValue
{
    public partial string SysValueID { get; }
    public partial string Value { get; }
}
