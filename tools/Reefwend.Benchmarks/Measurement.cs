/*
 * Calls the work over and over for a fixed time, noting how long each call took and what it
 * allocated, and prints the median, the 99th percentile and the mean allocation.
 */
using System.Diagnostics;

namespace Reefwend.Benchmarks;

/// <summary>Times a piece of work, one call at a time, and prints a line about it.</summary>
static class Measurement
{
    static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(1);
    static readonly TimeSpan Duration = TimeSpan.FromSeconds(2);

    public static void PrintHeader() => Console.WriteLine($"{"",-48}{"median",12}{"99 %",12}{"allocated",14}{"target",12}");

    /// <param name="prepare">Runs before every call, and is not measured.</param>
    public static void Print(string name, string target, Action work, Action? prepare = null)
    {
        // The result is dropped: this round lets the runtime compile the code and fill its caches.
        Sample(WarmUp, work, prepare);
        var (microseconds, bytes) = Sample(Duration, work, prepare);
        microseconds.Sort();
        // Of 200 sorted samples these are numbers 100 and 198, counted from zero.
        double median = microseconds[microseconds.Count / 2], slow = microseconds[microseconds.Count * 99 / 100];
        Console.WriteLine($"{name,-48}{median,9:f1} µs{slow,9:f1} µs{bytes / microseconds.Count,12:n0} B{target,12}");
    }

    static (List<double> Microseconds, long Bytes) Sample(TimeSpan duration, Action work, Action? prepare)
    {
        List<double> microseconds = [];
        long bytes = 0;
        // Preparation uses up this time as well, so a slow one leaves fewer samples.
        for (var watch = Stopwatch.StartNew(); watch.Elapsed < duration;)
        {
            prepare?.Invoke();
            // Counts this thread's allocations only; what the work allocates on other threads is
            // missed.
            long allocated = GC.GetAllocatedBytesForCurrentThread(), start = Stopwatch.GetTimestamp();
            work();
            var elapsed = Stopwatch.GetElapsedTime(start);
            bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
            microseconds.Add(elapsed.TotalMicroseconds);
        }
        return (microseconds, bytes);
    }
}
