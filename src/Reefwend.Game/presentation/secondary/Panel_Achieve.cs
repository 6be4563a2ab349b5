/*
 * Lists the tasks of TaskMgr as Element_Achieve rows, which the base class learns from the two
 * overrides, and keeps a line of totals current while the panel is shown.
 */
namespace Reefwend.Game;

/// <summary>The list of achievements.</summary>
public sealed class Panel_Achieve : PanelWithScrollRect, ITickable
{
    public Label txt_TotalProgress = null!;

    public void Tick(float dt)
    {
        if (!root.Shown) return;
        var tasks = TaskMgr.Instance;
        // Write replaces the text only when it differs, so this can run in each Tick.
        txt_TotalProgress.Write($"Total : {tasks.all.Count} , Completed: {tasks.completedCount}, Rewarded : {tasks.rewardedCount}");
    }

    protected override Type GetScript() => typeof(Element_Achieve);
    protected override IEnumerable<IPanelListElementData> TraversalData() => TaskMgr.Instance.all.Values;

    protected override void OnInit()
    {
        base.OnInit();
        txt_TotalProgress = GetComp<Label>("TotalCount/Txt");
    }
}
