namespace Reefwend.Tests;

/// <summary>Whether a test may mount a disk of its own: only root on Linux may, and a run of the checks may leave them out.</summary>
static class OwnDisks
{
    /// <summary>Why no disk of its own may be mounted in this run, or null where one may.</summary>
    public static string? WhyNot =>
        !OperatingSystem.IsLinux() || !Environment.IsPrivilegedProcess ? "Only root on Linux may mount a disk of its own."
        : Environment.GetEnvironmentVariable("CHECK_DRIVES") == "no" ? "CHECK_DRIVES=no leaves out the disks of its own."
        : null;
}
