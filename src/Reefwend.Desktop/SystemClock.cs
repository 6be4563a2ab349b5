/*
 * Gives wall-clock time from the system and running time from a stopwatch, so a changed system
 * clock leaves the latter alone.
 */
using System.Diagnostics;

namespace Reefwend.Desktop;

sealed class SystemClock : IClock
{
    readonly Stopwatch running = Stopwatch.StartNew();

    public DateTime UtcNow => DateTime.UtcNow;
    public double RealTime => running.Elapsed.TotalSeconds;
}
