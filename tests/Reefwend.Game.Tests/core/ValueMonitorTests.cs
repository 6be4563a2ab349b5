/*
 * Checks a value that tells its observers when it changes: once checkers, which fire when a
 * condition is met and are then gone, and listeners, which stay until they return true. AtLeast
 * and Listen register observers that write to heard, and AssertHeard compares that record and
 * clears it, so each check covers what happened since the last. Much of this concerns observers
 * that change the monitor while it is notifying them.
 */
namespace Reefwend.Game.Tests;

public sealed class ValueMonitorTests
{
    readonly ValueMonitor<int> monitor = new(0);
    readonly List<string> heard = [];

    [Fact]
    public void AChangeFiresTheThresholdsReachedThenTheListenersNewestFirst()
    {
        foreach (int threshold in (int[])[20, 30, 10]) AtLeast(threshold);
        Listen("A");
        Listen("B", leaves: _ => true);
        Listen("C");
        // A listener is called at once on being added. The true that B returns here does not
        // remove it; the one at 25 does.
        AssertHeard("A0 B0 C0");
        monitor.Value = 25;
        AssertHeard("10 20 C25 B25 A25");
        monitor.Value = 25;
        monitor.Value = 30;
        AssertHeard("30 C30 A30");
    }

    [Fact]
    public void AnEqualCheckerIsDroppedOnlyWhileTheFirstIsQueued()
    {
        var checker = AtLeast(10);
        monitor.AddOnceChecker(checker);
        monitor.Value = 1;
        // The change to 1 took the first checker out of the queue of new ones, so this addition is
        // accepted, unlike the one before. Hence two firings at 10.
        monitor.AddOnceChecker(checker);
        monitor.Value = 10;
        AssertHeard("10 10");
        // The condition holds already, so the checker fires at once and is not kept.
        monitor.AddOnceChecker(checker);
        AssertHeard("10");
        monitor.Value = 11;
        AssertHeard("");
    }

    [Fact]
    public void AnUnmetCheckerHoldsBackTheLargerThresholds()
    {
        monitor.Value = 10;
        AtLeast(50);
        monitor.AddOnceChecker(new(5, () => heard.Add("below"), isBoolValue: false, isMoreThan: false));
        monitor.AddOnceChecker(new(55, () => heard.Add("at"), isBoolValue: true, isMoreThan: true));
        // Checkers are tried from the smallest threshold up, stopping at the first unmet one. The
        // checker for values below 5 therefore blocks 50 and 55, and the value 5 does not satisfy
        // it either.
        monitor.Value = 60;
        monitor.Value = 5;
        AssertHeard("");
        monitor.Value = 4;
        // 50 is reached, but the checker at 55 wants equality and waits.
        monitor.Value = 60;
        AssertHeard("below 50");
        monitor.Value = 55;
        AssertHeard("at");
    }

    [Fact]
    public void ACheckerThatSetsTheValueNeitherRepeatsNorSkipsAnother()
    {
        // The value goes from 25 to 35 inside the callback, so the inner change fires 20 and 30.
        // The outer walk must then not fire them again.
        AtLeast(10, then: () => monitor.Value += 10);
        AtLeast(20, then: () => AtLeast(40));
        AtLeast(30);
        monitor.Value = 25;
        AssertHeard("10 20 30");
        monitor.Value = 40;
        AssertHeard("40");
    }

    [Fact]
    public void AListenerThatSetsTheValueLeavesTheOuterWalkInItsPlace()
    {
        Listen("A");
        Listen("B", leaves: value => value == 2);
        Listen("C", leaves: value => value == 1 && ++monitor.Value == 2);
        AtLeast(2);
        heard.Clear();
        monitor.Value = 1;
        // C sets 2 during the call for 1, so the inner change runs in full and B leaves. The outer
        // walk then goes on to A, which hears the current value 2 a second time.
        AssertHeard("C1 2 C2 B2 A2 A2");
        monitor.Value = 3;
        AssertHeard("A3");
    }

    [Fact]
    public void AResetDropsEveryObserverEvenInTheMiddleOfAChange()
    {
        AtLeast(5);
        Listen("A");
        Listen("B", leaves: value =>
        {
            // The call made on being added, with 0, must not reset anything.
            if (value != 1) return false;
            AtLeast(6);
            monitor.ResetTo(7);
            Listen("C");
            return true;
        });
        heard.Clear();
        monitor.Value = 1;
        monitor.Value = 8;
        // The reset drops A before the outer walk reaches it, along with both thresholds. C, added
        // afterwards, hears 7 at once and remains.
        AssertHeard("B1 C7 C8");
    }

    [Fact]
    public void AListenerIsAddedOnceAndHearsEveryNaN()
    {
        ValueMonitor<BigNum> amount = new(double.NaN);
        int calls = 0;
        // The condition is false at each call, so the listener counts and stays.
        ValueListener<BigNum> listener = new(_ => ++calls < 0);
        amount.AddValueListener(listener);
        amount.AddValueListener(listener);
        amount.Value = double.NaN;
        // One call comes from the first addition and one from the assignment: a NaN amount does
        // not equal itself, so setting it again is a change.
        Assert.Equal(2, calls);
    }

    OnceChecker<int> AtLeast(int threshold, Action? then = null)
    {
        // The firing is recorded before the extra action runs, so nested firings are listed after
        // it. Adding a null action changes nothing.
        OnceChecker<int> checker = new(threshold, (() => heard.Add($"{threshold}")) + then, isBoolValue: false, isMoreThan: true);
        monitor.AddOnceChecker(checker);
        return checker;
    }

    void Listen(string name, Predicate<int>? leaves = null) => monitor.AddValueListener(new(value =>
    {
        heard.Add($"{name}{value}");
        return leaves?.Invoke(value) == true;
    }));

    void AssertHeard(string expected)
    {
        Assert.Equal(expected, string.Join(' ', heard));
        heard.Clear();
    }
}
