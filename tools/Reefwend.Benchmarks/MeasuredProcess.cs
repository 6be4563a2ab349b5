/*
 * Starts the game or the bare window under dotnet with its input and output redirected, and blocks
 * until the probe inside it writes its first byte. From then on a question mark sent to the
 * process brings back its frame count, while memory and processor time come from the operating
 * system. Disposing of the object kills the process.
 */
using System.Diagnostics;

namespace Reefwend.Benchmarks;

/// <summary>A process with a <see cref="Probe"/> in it, started and waited for until it is ready.</summary>
sealed class MeasuredProcess : IDisposable
{
    readonly Process process;
    readonly BinaryReader answers;

    MeasuredProcess(string[] arguments, string? hook)
    {
        ProcessStartInfo start = new("dotnet", arguments) { RedirectStandardInput = true, RedirectStandardOutput = true };
        // Has the runtime load this assembly's startup hook before the game's own entry point,
        // which puts the probe into the game.
        if (hook is not null) start.Environment["DOTNET_STARTUP_HOOKS"] = hook;
        long started = Stopwatch.GetTimestamp();
        process = Process.Start(start)!;
        answers = new(process.StandardOutput.BaseStream);
        // Waits for the ready byte; should the process end without sending it, this throws.
        answers.ReadByte();
        SecondsToStart = Stopwatch.GetElapsedTime(started).TotalSeconds;
    }

    public double SecondsToStart { get; }
    public double Megabytes => Now.WorkingSet64 / 1048576.0;
    public double PeakMegabytes => Now.PeakWorkingSet64 / 1048576.0;

    static string Benchmarks => typeof(Probe).Assembly.Location;

    Process Now
    {
        get
        {
            // Process keeps the figures it has read, so without a refresh later readings would
            // repeat the first.
            process.Refresh();
            return process;
        }
    }

    public static MeasuredProcess Game(string game, string folder) => new([game, "--DataDir", folder], hook: Benchmarks);

    /// <summary>The bare window, with the game's runtime options.</summary>
    public static MeasuredProcess Bare(string game, Vector2 size) => new(
        ["exec", "--runtimeconfig", Path.ChangeExtension(game, "runtimeconfig.json"), Benchmarks, "bare", $"{size.X}", $"{size.Y}"], null);

    /// <summary>The percentage of one core used, and the frames a second, over the next seconds.</summary>
    public (double Load, double Rate) Watch(double seconds)
    {
        var (used, frames, start) = (Now.TotalProcessorTime, Frames(), Stopwatch.GetTimestamp());
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        var passed = Stopwatch.GetElapsedTime(start);
        // Processor time is summed over all cores: 0.3 s used in 12 s gives 2.5, and two busy
        // cores give 200.
        return ((Now.TotalProcessorTime - used) / passed * 100, (Frames() - frames) / passed.TotalSeconds);
    }

    public void Dispose()
    {
        process.Kill();
        process.WaitForExit();
        process.Dispose();
    }

    long Frames()
    {
        process.StandardInput.Write('?');
        // The probe answers each byte with eight, so every question must be followed by exactly
        // one read to keep the two in step.
        return answers.ReadInt64();
    }
}
