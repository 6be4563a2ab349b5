/*
 * Checks in which frame, and at what point of it, a routine goes on after each kind of wait. Steps
 * yields the given waits and notes the frame number around them, so an entry such as r@4 tells
 * when the routine was resumed. A routine runs up to its first wait inside Run, which is why
 * entries for frame 0 come before any Frame call, and why some cases clear Seen after starting.
 */
namespace Reefwend.Stage.Tests;

public sealed class RoutineTests : StageTest
{
    readonly Component owner;

    public RoutineTests() => owner = Page.Adopt(new("owner")).Add<HitBox>();

    [Fact]
    public void EachWaitEndsInItsFrame()
    {
        var reply = new TaskCompletionSource<WebReply>();
        var routine = owner.Run(Steps("r", Wait.Frame, Wait.EndOfFrame, Wait.Seconds(0.25f), Wait.For(reply.Task), Wait.Frame));
        // Eight frames of 0.1 s: the 0.25 s wait begins at the end of frame 1 and is over in frame
        // 4, after 0.3 s; the reply then holds the routine until frame 9.
        Host.Run(0.8, dt: 0.1f);
        reply.SetResult(new(200, ""));
        Host.Frame();
        Assert.True(routine.IsRunning);
        Host.Frame();
        AssertSeen("r@0", "r@1", "r@1", "r@4", "r@9", "r@10");
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void RoutinesFollowTheTicksAndOneStartedInATickWaitsForTheNextFrame()
    {
        var spy = Page.Adopt(new("spy")).Add(new Spy(Seen));
        owner.Run(Steps("end", Wait.EndOfFrame));
        owner.Run(Steps("early", Wait.Frame));
        spy.Then = callback =>
        {
            // late notes frame 1 inside the tick, and is not resumed when the other routines have
            // their turn later in that same frame.
            if (callback == "tick" && World.FrameCount == 1) spy.Run(Steps("late", Wait.Frame));
        };
        Seen.Clear();
        Host.Frame();
        Host.Frame();
        AssertSeen("spy started", "spy tick", "late@1", "early@1", "end@1", "spy tick", "late@2");
    }

    [Fact]
    public void ANestedRoutineCostsNoFrameOfItsOwn()
    {
        // The empty wait at the end is over at once, hence the second outer@1.
        owner.Run(Steps("outer", Wait.For(Steps("inner", Wait.Frame)), Wait.For([])));
        Host.Frame();
        AssertSeen("outer@0", "inner@0", "inner@1", "outer@1", "outer@1");
    }

    [Fact]
    public void AFinishedRoutineRunsItsRestAtOnceAndNeverAgain()
    {
        var routine = owner.Run(Steps("outer", Wait.Seconds(5), Wait.For(Steps("inner", Wait.Frame, Wait.EndOfFrame)), Wait.Frame));
        routine.Finish();
        Host.Frame();
        AssertSeen("outer@0", "outer@0", "inner@0", "inner@0", "inner@0", "outer@0", "outer@0");
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void ARoutineOutlastsHidingButNotStoppingOrItsOwner()
    {
        var stopped = owner.Run(Steps("stopped", Wait.Frame));
        owner.Run(Steps("kept", Wait.Frame, Wait.Frame));
        Seen.Clear();
        stopped.Stop();
        owner.Node.Shown = false;
        Host.Frame();
        owner.Node.Destroy();
        Host.Frame();
        // If the owner's destruction did not end the routine, kept@2 would follow.
        AssertSeen("kept@1");
    }

    [Fact]
    public void AFaultEndsItsRoutineAndNoOther()
    {
        var faulty = owner.Run(Steps("faulty", Wait.For(Failing())));
        owner.Run(Steps("sound", Wait.Frame));
        Seen.Clear();
        Assert.Throws<FormatException>(() => Host.Frame());
        Host.Frame();
        AssertSeen("sound@1");
        Assert.False(faulty.IsRunning);

        static IEnumerable<Wait> Failing()
        {
            yield return Wait.Frame;
            throw new FormatException();
        }
    }

    /// <summary>Notes the frame number at its start and after each wait.</summary>
    IEnumerable<Wait> Steps(string name, params Wait[] waits)
    {
        foreach (var wait in waits)
        {
            Seen.Add($"{name}@{World.FrameCount}");
            yield return wait;
        }
        Seen.Add($"{name}@{World.FrameCount}");
    }
}
