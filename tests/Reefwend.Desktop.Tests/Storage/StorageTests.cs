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
        Directory.CreateDirectory(file + ".new");
        new FilePreferences(file, log) { ["lan"] = "new" }.Save();
        Assert.Equal("old", new FilePreferences(file, log)["lan"]);
        Assert.Single(log.Lines);
    }
}
