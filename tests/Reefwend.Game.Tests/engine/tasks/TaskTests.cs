/*
 * Follows tasks from their condition through the claim of the reward, and checks TaskMgr's
 * counters across restarts and ascensions. Unit levels are set directly on the running game, and
 * the tasks must react without a tick.
 */
namespace Reefwend.Game.Tests;

public class TaskTests
{
    static TaskMgr Tasks => TaskMgr.Instance;

    [Fact]
    public void ARewardIsClaimedOnceAndOnlyWhenReached()
    {
        using var game = SmallGame.Start();
        var task = Tasks.all["TwoKinds"];
        Assert.False(task.Rewarded(null));
        // The call returns the goal, 2, and hands out the progress, 1. The tuple is evaluated from
        // the left, so progress is set before it is read.
        Assert.Equal((2, 1), (task.condTemp!.GetCondProgress(out var progress, 0).Value, progress.Value));

        game.Unit("Unit2").lv.Value = 1;
        List<(bool, string)> told = [];
        Assert.True(task.Rewarded((isGained, content) => told.Add((isGained, content))));
        Assert.False(task.Rewarded(null));
        Assert.Equal([(true, "Gems")], told);
        Assert.Equal((5, false), (game.Owned("Gem"), task.IsDisplay()));
    }

    [Fact]
    public void EachTaskCountsOnceThroughLoadsAndAscensions()
    {
        using var game = SmallGame.Start("CondTemplate: CondTemplateID Cond OperationType \n TwoKinds TwoKinds|OwnsUnit2 OR");
        Assert.Null(Tasks.all["Welcome"].condTemp);
        // Welcome has no condition, so it counts as completed from the start.
        Assert.Equal((1, 0, 0), Counts());
        game.Unit("Unit2").lv.Value = 1;
        Tasks.all["Welcome"].Rewarded(null);

        // The first step does nothing and so checks the counts before any load; the others must
        // leave them as they are.
        foreach (var interrupt in new Action[] { () => { }, game.Ascend, () => game.Restart(), game.Ascend, game.Ascend })
        {
            interrupt();
            Assert.Equal((2, 1, 1), Counts());
        }
        Tasks.all["TwoKinds"].Rewarded(null);
        Assert.Equal((2, 1, 2), Counts());

        static (int, int, int) Counts() => (Tasks.completedCount, Tasks.completedInGroup["Collect"], Tasks.rewardedCount);
    }
}
