/*
 * Holds two scroll lists behind a pair of toggles. OnInit builds the lists and ties each to its
 * toggle, whose Changed event shows or hides the list together with its checkmark. Show returns to
 * the left tab on opening, and both lists draw their exchanges from ExchMgr by group name.
 */
namespace Reefwend.Game;

/// <summary>The relic window: a tab of relics to compound and a tab of rewards to trade for.</summary>
public sealed class Panel_Relic : PanelSingle
{
    public Panel_Relic_Com panel_Relic_Com = null!;
    public Panel_Relic_Rew panel_Relic_Rew = null!;
    public Toggle tog_Left = null!, tog_Right = null!;
    public Node togMark_Left = null!, togMark_Right = null!;

    /// <summary>
    /// The tab reset travels in the callback given to the base, ahead of the caller's own InTheEnd,
    /// which therefore finds the left tab already chosen.
    /// </summary>
    public override bool Show(bool isShow, Action<PanelSingle>? InTheEnd) => base.Show(isShow, panel =>
    {
        if (isShow)
        {
            // The lists are set directly as well, so they are right even if the toggle is already
            // on and raises no change.
            panel_Relic_Com.Show(true, null);
            panel_Relic_Rew.Show(false, null);
            tog_Left.IsOn = true;
        }
        InTheEnd?.Invoke(panel);
    });

    protected override void OnInit()
    {
        base.OnInit();
        // Both lists have to exist before SetTab, which receives the reference itself and keeps it
        // in the toggle's handler.
        panel_Relic_Com = Init<Panel_Relic_Com>(root.Find("Panel_Relic_Com"));
        panel_Relic_Rew = Init<Panel_Relic_Rew>(root.Find("Panel_Relic_Rew"));
        (tog_Left, togMark_Left) = SetTab("Frame/Toggle_Group/Toggle_Left", panel_Relic_Com);
        (tog_Right, togMark_Right) = SetTab("Frame/Toggle_Group/Toggle_Right", panel_Relic_Rew);
    }

    (Toggle, Node Mark) SetTab(string path, PanelSingle list)
    {
        var (toggle, mark) = (GetComp<Toggle>(path), root.Find($"{path}/Background/Checkmark"));
        toggle.Changed += isOn =>
        {
            list.Show(isOn, null);
            mark.Shown = isOn;
        };
        return (toggle, mark);
    }

    /// <summary>
    /// An unknown group gives an empty list, so the tab opens without rows.
    /// </summary>
    static List<Exch> Group(string name) => ExchMgr.Instance.groupToExch.GetValueOrDefault(name) ?? [];

    public sealed class Panel_Relic_Com : PanelWithScrollRect
    {
        protected override Type GetScript() => typeof(Element_Relic_Com);
        protected override IEnumerable<IPanelListElementData> TraversalData() => Group(Exch.CompoundGroup);
    }

    public sealed class Panel_Relic_Rew : PanelWithScrollRect
    {
        protected override Type GetScript() => typeof(Element_Relic_Rew);
        protected override IEnumerable<IPanelListElementData> TraversalData() => Group("RelicSell");
    }
}
