/*
 * Checks that small files are read within a bound: a /proc file that reports no length stops at
 * the byte limit, and a pipe, device or huge file standing for the preferences or device id is
 * logged and passed over.
 */
using Reefwend.Game;

namespace Reefwend.Desktop.Tests;

public sealed class SmallFilesTests : FolderTest
{
    // Files of /proc say they are empty.
    const string Unmeasured = "/proc/self/status";

    [NeedsFile(Unmeasured)]
    public void AFileThatHoldsMoreThanItsLengthIsReadNoFurtherThanTheBound()
    {
        const string file = Unmeasured;
        Assert.Equal($"{file} holds more than 16 bytes.", Assert.Throws<InvalidDataException>(() => SafeFile.ReadAll(file, 16, FileKinds.Of)).Message);
        // A reader that went by the reported length of zero would return an empty array here, so
        // this shows the content itself is read.
        Assert.NotEqual(0, SafeFile.ReadAll(file, 1 << 20, FileKinds.Of)?.Length);
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("device")]
    [InlineData("huge")]
    public void PreferencesAndADeviceIdThatAreNoFilesOfAFewLinesAreDoneWithout(string kind)
    {
        var log = new MemoryLog();
        string preferences = Plant("preferences.txt", kind), deviceId = Plant("device-id", kind);
        using var folder = new DataFolder(Folder);
        var (language, id) = Soon(() => (new FilePreferences(folder.Preferences, log)["lan"], folder.DeviceId(log)));
        // No stored language gives null, while the id is still made up, at 32 characters.
        Assert.Equal((null, 32), (language, id.Length));
        Assert.Contains(log.Lines, line => line.StartsWith($"{preferences} is ", StringComparison.Ordinal));
        Assert.Contains(log.Lines, line => line.StartsWith($"{deviceId} is ", StringComparison.Ordinal));
    }
}
