namespace Reefwend.Tests;

/// <summary>A fact about a file that only some systems have, such as those of Linux's /proc: skipped, and said to be, elsewhere.</summary>
public sealed class NeedsFileAttribute : FactAttribute
{
    public NeedsFileAttribute(string path)
    {
        if (!File.Exists(path)) Skip = $"This system has no {path}.";
    }
}
