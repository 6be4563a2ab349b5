namespace Reefwend.Game;

/// <summary>A bar at the side of the screen, with two buttons that have no work yet.</summary>
public abstract class SideBar : PanelSingle
{
    protected override void OnInit()
    {
        base.OnInit();
        SetBtn("Btn1", () => { });
        SetBtn("Btn2", () => { });
    }
}

public sealed class Panel_LeftBar : SideBar;

public sealed class Panel_RightBar : SideBar;
