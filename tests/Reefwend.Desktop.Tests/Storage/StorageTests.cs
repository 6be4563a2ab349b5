namespace Reefwend.Desktop.Tests;

public sealed class StorageTests : FolderTest
{
    readonly MemoryLog log = new();

    [Fact]
    public void TheDeviceIdAndThePreferencesOutlastTheRun()
    {
        string id;
        using (var first = new DataFolder(Folder))
        {
            id = first.DeviceId(log);
            new FilePreferences(first.Preferences, log) { ["a=b"] = "中\n文", ["gone"] = null }.Save();
        }
        using var second = new DataFolder(Folder);
        using var elsewhere = new DataFolder(Path.Combine(Folder, "other"));
        var preferences = new FilePreferences(second.Preferences, log);
        Assert.Equal((id, "中\n文", null), (second.DeviceId(log), preferences["a=b"], preferences["gone"]));
        Assert.NotEqual(id, elsewhere.DeviceId(log));
    }

    [Fact]
    public void WhatIsAtAPathIsFoundWithoutOpeningIt()
    {
        string file = Write("gamesave.dat", "save"), pipe = Pipe.Make(Path.Combine(Folder, "pipe"));
        string[] paths =
        [
            file, File.CreateSymbolicLink(Path.Combine(Folder, "to a file"), file).FullName, Folder, Path.Combine(Folder, "none"),
            pipe, File.CreateSymbolicLink(Path.Combine(Folder, "to a device"), "/dev/zero").FullName, "/dev/null",
        ];
        Assert.Equal(
            [FileKind.File, FileKind.File, FileKind.Folder, FileKind.None, FileKind.Other, FileKind.Other, FileKind.Other],
            paths.Select(FileKinds.Of));
    }

    [Fact]
    public void TheLogStaysSmallAndOnlyFaultsReachTheConsole()
    {
        var console = new StringWriter();
        string path = Path.Combine(Folder, "reefwend.log");
        using (var file = new FileLog(path, console, largestFile: 1000))
        {
            for (int i = 0; i < 500; i++) file.Write(LogLevel.Error, "不够");
            file.Fault(new FormatException("two\nlines"));
        }
        Assert.InRange(Directory.GetFiles(Folder).Sum(name => new FileInfo(name).Length), 900, 2000);
        Assert.Contains("FormatException", File.ReadAllText(path));
        Assert.Contains("two lines", Assert.Single(console.ToString().TrimEnd().Split('\n')));
    }

    [Fact]
    public void WhatCannotBeWrittenIsLeftAsItWas()
    {
        using var full = new FileLog(File.Exists("/dev/full") ? "/dev/full" : Folder, TextWriter.Null);
        full.Fault(new FormatException());

        string file = Write("preferences.txt", "lan=old");
        Directory.CreateDirectory(file + ".tmp");
        new FilePreferences(file, log) { ["lan"] = "new" }.Save();
        Assert.Equal("old", new FilePreferences(file, log)["lan"]);
        Assert.Single(log.Lines);
    }

    [Fact]
    public void APreferencesFileIsWrittenAsTheSaveIs()
    {
        string elsewhere = Path.Combine(Folder, "elsewhere"), victim = Path.Combine(Folder, "victim");
        Directory.CreateDirectory(elsewhere);
        File.WriteAllText(victim, "not the preferences");
        string linked = Path.Combine(elsewhere, "preferences.txt"), file = Path.Combine(Folder, "preferences.txt");
        File.WriteAllText(linked, "lan=old");
        File.CreateSymbolicLink(file, linked);
        // Planted where each way of writing makes its new file.
        foreach (string name in new[] { file + ".new", linked + ".new", linked + ".tmp" }) File.CreateSymbolicLink(name, victim);
        new FilePreferences(file, log) { ["lan"] = "new" }.Save();

        Assert.Equal("not the preferences", File.ReadAllText(victim));
        Assert.Equal((linked, "new"), (new FileInfo(file).LinkTarget, new FilePreferences(file, log)["lan"]));
        Assert.False(Path.Exists(linked + ".tmp"));
    }

    [NeedsRootFact]
    public void AFullDiskLeavesTheFilesAsTheyWereAndNothingBeside()
    {
        using var disk = new SmallDisk();
        string file = Path.Combine(disk.Folder, "preferences.txt");
        File.WriteAllText(file, "lan=old");
        disk.Fill();
        using (var folder = new DataFolder(disk.Folder))
        {
            new FilePreferences(file, log) { ["lan"] = "new" }.Save();
            folder.DeviceId(log);
        }

        Assert.Equal("old", new FilePreferences(file, log)["lan"]);
        Assert.Equal(["filler", "preferences.txt", "reefwend.lock"], Directory.GetFiles(disk.Folder).Select(Path.GetFileName).Order());
        Assert.Equal(2, log.Lines.Count(line => line.Contains("No space left on device", StringComparison.Ordinal)));
    }
}
