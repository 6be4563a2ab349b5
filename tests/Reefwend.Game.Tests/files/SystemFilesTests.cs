namespace Reefwend.Game.Tests;

public sealed class SystemFilesTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("reefwend-files-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // The attributes of a file, a folder, and a reparse point of either kind.
    const uint File = 0x20, Folder = 0x10, Reparse = 0x400;

    [Theory]
    [InlineData(File | Reparse, 0xA000_000C, Standing.Link)]
    [InlineData(Folder | Reparse, 0xA000_000C, Standing.Link)]
    [InlineData(Folder | Reparse, 0xA000_0003, Standing.Link)]
    [InlineData(File | Reparse, 0x9000_001A, Standing.File)]
    [InlineData(Folder | Reparse, 0x9000_601A, Standing.Folder)]
    [InlineData(File | Reparse, 0x8000_0013, Standing.File)]
    [InlineData(File | Reparse, 0x8000_0018, Standing.File)]
    [InlineData(File | Reparse, 0x8000_001B, Standing.File)]
    [InlineData(File | Reparse, 0xA000_001D, Standing.File)]
    [InlineData(File, 0xA000_000C, Standing.File)]
    [InlineData(Folder, 0, Standing.Folder)]
    public void OnWindowsOnlySymbolicLinksAndMountPointsAreLinks(uint attributes, uint tag, Standing what)
    {
        // A symbolic link, a junction; a cloud file and folder as OneDrive keeps them, a deduplicated file, a container's
        // file, an app's alias and a link of Linux's own kind, none of which leads elsewhere for the system.
        Assert.Equal(what, SystemFiles.KindOnWindows(attributes, tag));
    }

    [NeedsFile("/proc/self/status")]
    public void TheKernelsOwnCallTellsWhatTheLibrarysCallTells()
    {
        string file = Path.Combine(folder, "file"), link = Path.Combine(folder, "link");
        System.IO.File.WriteAllText(file, "a save");
        System.IO.File.CreateSymbolicLink(link, file);
        string[] paths = [file, link, folder, Path.Combine(folder, "none")];

        Assert.Equal(paths.Select(SystemFiles.Look), paths.Select(SystemFiles.Linux.LookThroughTheKernel));
        Assert.Equal(
            [Standing.File, Standing.Link, Standing.Folder, Standing.Nothing],
            paths.Select(path => SystemFiles.Linux.LookThroughTheKernel(path).What));
        Assert.NotNull(SystemFiles.Linux.LookThroughTheKernel(file).Identity);
    }
}
