/*
 * Asks for the font choice by the system's name, so the three rows can be checked on one machine.
 */
namespace Reefwend.Desktop.Tests;

public sealed class SystemFontTests
{
    [Theory]
    [InlineData("Windows", "Microsoft YaHei", "on Windows, add the language Chinese (Simplified)")]
    [InlineData("macOS", "PingFang SC", "on macOS, add Chinese, Simplified")]
    [InlineData("Linux", "Noto Sans CJK SC", "on Debian: sudo apt-get install fonts-noto-cjk")]
    public void EachSystemTriesItsOwnChineseFontFirstAndSaysWhatToInstall(string system, string first, string remedy)
    {
        var (favourites, told) = SystemFont.Choice(system);
        Assert.Equal(first, favourites[0]);
        // Repeats are counted once, so a system's list must hold nine different names.
        Assert.Equal(9, favourites.Distinct().Count());
        Assert.StartsWith(remedy, told, StringComparison.Ordinal);
    }
}
