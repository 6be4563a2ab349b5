/*
 * Created wires the open button to show or hide the panel, hides it at first, and adds the two
 * forms and the log to their nodes. In developer mode record appends to that log, so Created must
 * have run before it.
 */
namespace Reefwend.Game;

/// <summary>The developer panel and its log. Outside developer mode it never opens and records nothing.</summary>
public sealed class Cheat : MonoSingleton<Cheat>
{
    public Node root = null!;
    public Cheat_TempLog log = null!;
    public Label? effectInfo_show;

    public void record(string str)
    {
        if (GameConst.IsDevMode) log.templog.Append(str).Append('\n');
    }

    protected override void Created()
    {
        root = Node.Find("Root");
        Node.Find("OpenBtn").Get<Button>().Clicked += () =>
        {
            if (GameConst.IsDevMode) root.Shown = !root.Shown;
        };
        root.Shown = false;
        root.Find("AddItemValue").Add<Cheat_AddItemValue>().Init();
        root.Find("InjectEffect").Add<Cheat_InjectEffect>().Init();
        log = root.Find("TempLog").Add<Cheat_TempLog>().Init();
    }
}
