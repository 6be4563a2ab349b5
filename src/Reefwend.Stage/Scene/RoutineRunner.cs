/*
 * Keeps started routines in one list that Resume walks twice a frame; stopping only marks a
 * routine, and the entry goes once both passes are over.
 */
namespace Reefwend.Stage;

/// <summary>Steps a world's routines, in the order they were started.</summary>
internal sealed class RoutineRunner(World world)
{
    readonly List<Routine> routines = [];

    public Routine Start(Component owner, IEnumerable<Wait> steps)
    {
        var routine = new Routine(owner, steps);
        routines.Add(routine);
        // Runs up to the first wait before the caller has the handle.
        routine.Step(world);
        return routine;
    }

    public void StopAll(Component owner)
    {
        foreach (var routine in routines)
        {
            if (routine.Owner == owner) routine.Stop();
        }
    }

    public void Resume(float dt)
    {
        // Indexed because a step may start routines, which would break a foreach; IsDue skips
        // those, already stepped this frame.
        for (int i = 0; i < routines.Count; i++)
        {
            if (routines[i].IsDue(world.FrameCount, dt)) routines[i].Step(world);
        }
        for (int i = 0; i < routines.Count; i++)
        {
            if (routines[i].WaitsForEndOfFrame) routines[i].Step(world);
        }
        routines.RemoveAll(routine => !routine.IsRunning);
    }
}
