/*
 * Checks how condition templates combine their conditions and how watchers are called as the game
 * changes. The tests alter levels, items, techs and tasks directly, then read the callbacks, the
 * count of completed conditions or whether a unit is shown.
 */
namespace Reefwend.Game.Tests;

public class CondTests
{
    /// <summary>
    /// Ends open, so that a test can append the operation and, after it, further tables.
    /// </summary>
    const string Pair = "CondTemplate: CondTemplateID Cond OperationType \n Pair Unit1At10|TenGems ";

    /// <summary>
    /// The repeating watcher is called twice with F on being set, then after each of the three
    /// changes: F, T, F under AND and T, T, T under OR. The one-shot watcher is called once under
    /// AND, but under OR once for each condition that becomes met. An unknown operation such as XOR
    /// calls neither.
    /// </summary>
    [Theory]
    [InlineData("AND", 1, "FFFTF")]
    [InlineData("OR", 2, "FFTTT")]
    [InlineData("XOR", 0, "")]
    public void ATemplateCombinesItsConditions(string operation, int oneShotCalls, string repeatCalls)
    {
        using var game = SmallGame.Start(Pair + operation);
        (int oneShot, string repeat) = (0, "");
        CondMgr.Instance.GetTemplate("Pair").SetToMonitor(() => oneShot++);
        CondMgr.Instance.GetTemplate("Pair").SetToRepeatMonitor(isMet => repeat += isMet ? "T" : "F");

        game.Unit("Unit1").lv.Value = 10;
        game.Wallet["Gem"] = 10;
        game.Wallet["Gem"] = 9;
        Assert.Equal((oneShotCalls, repeatCalls), (oneShot, repeat));
    }

    [Fact]
    public void TechsTasksAndLocksCanBeWaitedFor()
    {
        using var game = SmallGame.Start("""
            Cond: CondID   CondType     Params
                  Bought   TechBought   Fast
                  Claimed  TaskFinish   Welcome
                  Unlocked UnitUnlocked Unit2
            CondTemplate: CondTemplateID Cond                    OperationType
                          Three          Bought|Claimed|Unlocked AND
            Unit: UnitID UnlockCondTemplate
                  Unit2  Unit1At10
            """, coins: 1_000);
        var template = CondMgr.Instance.GetTemplate("Three");
        // The callback is empty because the test reads completedCount instead.
        template.SetToMonitor(() => { });
        Assert.Equal(0, template.completedCount);
        game.Tech("Fast").ToBuy();
        TaskMgr.Instance.all["Welcome"].Rewarded(null);
        Assert.Equal(2, template.completedCount);
        game.Unit("Unit1").lv.Value = 10;
        Assert.Equal(3, template.completedCount);
    }

    [Fact]
    public void WhatAnAscensionTookBackNoLongerCountsAsMet()
    {
        using var game = SmallGame.Start(Pair + "AND \n Unit: UnitID ShowCondTemplate \n Unit3 Pair");
        game.Unit("Unit1").lv.Value = 10;
        game.Ascend();
        // If the level reached before the ascension still counted, ten gems would now complete the
        // pair and show Unit3.
        game.Wallet["Gem"] = 10;
        Assert.False(game.Unit("Unit3").IsDisplay());
        game.Unit("Unit1").lv.Value = 10;
        Assert.True(game.Unit("Unit3").IsDisplay());
    }
}
