namespace Reefwend.Stage;

/// <summary>The handle of a stepped routine. An exception in a step ends the routine.</summary>
public sealed class Routine
{
    readonly Stack<IEnumerator<Wait>> calls = [];
    Wait wait;
    float delay;
    long steppedInFrame;

    internal Routine(Component owner, IEnumerable<Wait> steps)
    {
        Owner = owner;
        calls.Push(steps.GetEnumerator());
    }

    public bool IsRunning { get; private set; } = true;

    internal Component Owner { get; }
    internal bool WaitsForEndOfFrame => IsRunning && wait.IsEndOfFrame;

    public void Stop() => IsRunning = false;

    /// <summary>Runs the rest of the steps now, each wait taken as over. Only for a routine that ends by itself.</summary>
    public void Finish()
    {
        while (IsRunning) Step(World.Current);
    }

    /// <summary>Counts a frame off the wait and tells whether it is over.</summary>
    internal bool IsDue(long frame, float dt)
    {
        if (!IsRunning || wait.IsEndOfFrame || steppedInFrame == frame) return false;
        delay -= dt;
        return delay <= 0 && wait.Request is not { IsCompleted: false };
    }

    internal void Step(World world)
    {
        steppedInFrame = world.FrameCount;
        if (!world.Guard(this, static routine => routine.RunToNextWait())) Stop();
    }

    void RunToNextWait()
    {
        while (IsRunning && calls.TryPeek(out var call))
        {
            if (!call.MoveNext()) calls.Pop().Dispose();
            else if (call.Current.Nested is { } nested) calls.Push(nested.GetEnumerator());
            else
            {
                (wait, delay) = (call.Current, call.Current.Delay);
                return;
            }
        }
        Stop();
    }
}
