/*
 * Wires the bar's buttons and attaches the components that keep its parts current.
 */
namespace Reefwend.Game;

/// <summary>Ascension, the global tech and the double income.</summary>
public sealed class Panel_BottomBar : PanelSingle
{
    public UnitTechButton unitTech = null!;
    public AscensionBtnPanel ascension = null!;

    protected override void OnInit()
    {
        base.OnInit();
        SetBtn("Btn4", () => ScreenRequests.ShowPanel<Panel_Ascension>());
        SetBtn("Btn7", () => ScreenRequests.ShowPanel<Panel_Double>());
        // Added to the label's own node, because ShowDoubleTime takes its Label from the node it
        // sits on.
        root.Find("Btn7/Frame/Txt").Add<ShowDoubleTime>();
        unitTech = root.Find("UnitTech").Add<UnitTechButton>().Init(null);
        ascension = root.Find("AscensionBtnPanel").Add<AscensionBtnPanel>();
    }
}
