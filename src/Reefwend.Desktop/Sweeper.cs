namespace Reefwend.Desktop;

/// <summary>
/// Collects young garbage between frames. After a collection that much survived, as at the start, the runtime would
/// let ten times as much pile up, and keep the memory. A game at rest makes too little for this to happen often.
/// </summary>
sealed class Sweeper
{
    const long MostGarbage = 1 << 20;

    long allocatedWhenSwept;

    public void SweepIfDue()
    {
        long allocated = GC.GetTotalAllocatedBytes();
        if (allocated - allocatedWhenSwept < MostGarbage) return;
        allocatedWhenSwept = allocated;
        GC.Collect(1);
    }
}
