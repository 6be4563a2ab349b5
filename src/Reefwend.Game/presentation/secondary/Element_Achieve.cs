/*
 * Fills a list row from the Task in mData. Created finds the widgets and wires the button, which
 * OnRenderer relies on; OnRenderer then copies the task's state into them, and a click passes the
 * task's claim to Claims.Try.
 */
namespace Reefwend.Game;

/// <summary>An achievement's row: its goal, its progress and its reward.</summary>
public sealed class Element_Achieve : DynamicInfinityItem
{
    public Picture img_achieveIcon = null!, txt_Btn1_Reward_Icon = null!;
    public Label txt_achieveTarget = null!, txt_achieveProgress = null!, txt_Btn1 = null!, txt_Btn1_Reward_Txt = null!;
    public Node rect_achieveIcon = null!, btn1_Disable = null!;

    public override void OnRenderer()
    {
        if (mData is not Task { table: var row } task) return;
        img_achieveIcon.Sprite = task.spr;
        Universal.SetIconRect(rect_achieveIcon, "");
        var tasks = TaskMgr.Instance;
        // A group with nothing completed has no entry here and counts as 0, as in "(0 / 5)". The
        // total is read by indexer, so countInGroup must hold the task's group.
        int completed = tasks.completedInGroup.GetValueOrDefault(row.TaskGroup);
        txt_achieveTarget.Write($"({completed} / {tasks.countInGroup[row.TaskGroup]}) {row.ContentText}");
        // The call returns the goal and hands out the progress. With no condition or no goal the
        // text is cleared, so that nothing from an earlier render stays.
        if (task.condTemp?.GetCondProgress(out var progress, 0) is { } goal)
        {
            txt_achieveProgress.Write($"Progress : {progress:show} / {goal:show}");
        }
        else txt_achieveProgress.Text = "";
        txt_Btn1_Reward_Txt.Write($"{task.rewardTemp.firstRewardNum:show}");
        btn1_Disable.Shown = !task.isCondReached.Value;
    }

    protected override void Created()
    {
        rect_achieveIcon = Node.Find("IconMask/Frame/Icon");
        img_achieveIcon = rect_achieveIcon.Get<Picture>();
        (txt_achieveTarget, txt_achieveProgress) = (GetComp<Label>("Txt1"), GetComp<Label>("Txt2"));
        txt_Btn1 = GetComp<Label>("Btn1/Frame/Txt");
        txt_Btn1_Reward_Icon = GetComp<Picture>("Btn1/Frame/Reward/Icon");
        txt_Btn1_Reward_Txt = GetComp<Label>("Btn1/Frame/Reward/Txt");
        btn1_Disable = Node.Find("Btn1/Disable");
        btn1_Disable.Shown = false;
        // Reads mData at the click, not when wired, so the claim goes to the task the row holds by
        // then.
        SetBtn("Btn1", () =>
        {
            if (mData is Task task) Claims.Try(task.Rewarded, task.table.TaskID, task.table.RewardTemplate);
            Log.Debug("Btn1 Click");
        });
    }
}
