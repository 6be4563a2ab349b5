/*
 * Supplies its base class with the row type, the gap between rows and the units to list.
 */
namespace Reefwend.Game;

/// <summary>The list of bowls.</summary>
public sealed class Panel_Unit : PanelWithScrollRect
{
    protected override Type GetScript() => typeof(Element_Unit);
    protected override Vector2 GetSpacing() => new(0, 1);
    protected override IEnumerable<IPanelListElementData> TraversalData() => UnitMgr.Instance.all.Values;
}
