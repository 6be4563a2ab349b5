/*
 * Exercises what the game keeps on disk, namely preferences, device id, log and lock, against real
 * files, links, pipes and full disks in a folder per test. Most tests plant an obstacle, run
 * DataFolder, FilePreferences or FileLog over it, then compare the files left behind with the
 * lines told to the log or console. Preferences are read when FilePreferences is constructed and
 * written back by Save, so several tests change the disk between the two. A DataFolder also claims
 * its folder through reefwend.lock until it is disposed.
 */
namespace Reefwend.Desktop.Tests;

public sealed class StorageTests : FolderTest
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so this starts empty, which the tests that
    /// count its lines rely on.
    /// </summary>
    readonly MemoryLog log = new();

    [Fact]
    public void TheDeviceIdAndThePreferencesOutlastTheRun()
    {
        string id;
        using (var first = new DataFolder(Folder))
        {
            id = first.DeviceId(log);
            // The key holds the separator of a key=value line and the value a line break, so both
            // come back whole only if they are escaped. A key set to null reads back as null, like
            // one never set.
            new FilePreferences(first.Preferences, log) { ["a=b"] = "中\n文", ["gone"] = null }.Save();
        }
        // The first DataFolder is disposed by now, so its claim on the folder does not stand in
        // the way of this one.
        using var second = new DataFolder(Folder);
        using var elsewhere = new DataFolder(Path.Combine(Folder, "other"));
        var preferences = new FilePreferences(second.Preferences, log);
        Assert.Equal((id, "中\n文", null), (second.DeviceId(log), preferences["a=b"], preferences["gone"]));
        Assert.NotEqual(id, elsewhere.DeviceId(log));
    }

    [Fact]
    public void PreferencesLinkedElsewhereAreNeverWrittenThroughALinkPutOnTheWay()
    {
        string shared = Path.Combine(Folder, "shared"), linked = Path.Combine(shared, "preferences.txt");
        string notes = Write("notes.txt", "a player's notes");
        Directory.CreateDirectory(shared);
        File.WriteAllText(linked, "lan=Chinese\n");
        using var folder = new DataFolder(Path.Combine(Folder, "data"));
        File.CreateSymbolicLink(folder.Preferences, linked);
        // The link is followed here, while it still leads to the shared file; Save must later
        // notice that the way has changed since.
        var preferences = new FilePreferences(folder.Preferences, log) { ["lan"] = "English" };
        // As someone who may write in the shared folder might, while the game runs.
        File.Delete(linked);
        // Writing through the chain of links would now end in the notes, so the save has to be
        // given up and this link left standing.
        File.CreateSymbolicLink(linked, notes);
        preferences.Save();

        Assert.Equal("a player's notes", File.ReadAllText(notes));
        Assert.Equal(notes, new FileInfo(linked).LinkTarget);
        Assert.Contains(log.Lines, line => line.StartsWith($"Cannot write {folder.Preferences}: {linked}, where the link ", StringComparison.Ordinal)
            && line.Contains($"the way there has changed: {linked} is now a link to {notes}", StringComparison.Ordinal));
    }

    /// <summary>
    /// Links are judged by what they lead to: one to a file counts as a file, one to /dev/zero as
    /// Other. Opening the pipe to find out could block, since nothing writes to it.
    /// </summary>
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
            // The text alone comes to 500 × 6 bytes in UTF-8, or 3000, which is past the upper
            // bound of 2000 below. The log must therefore drop old entries, and count bytes rather
            // than characters.
            for (int i = 0; i < 500; i++) file.Write(LogLevel.Error, "不够");
            file.Fault(new FormatException("two\nlines"));
        }
        Assert.InRange(Directory.GetFiles(Folder).Sum(name => new FileInfo(name).Length), 900, 2000);
        Assert.Contains("FormatException", File.ReadAllText(path));
        // A single console line proves that the 500 entries written at level Error stayed in the
        // file, and that the line break in the fault's message was escaped.
        Assert.Contains(@"two\nlines", Assert.Single(console.ToString().TrimEnd().Split('\n')));
    }

    [Fact]
    public void EveryEntryIsOneLineOfTheLogsOwn()
    {
        string path = Write("reefwend.log", "");
        using (var file = new FileLog(path, TextWriter.Null))
        {
            // Unescaped, the line break followed by a time and a level would pass for an entry of
            // its own.
            file.Write(
                LogLevel.Warning, "The saved unit \"Unit1\n2026-12-30 10:00:00Z Error: forged\r\u001b[2J\u2028\u202e\u2066\u200f\u200b\U000e0041\" no longer exists.");
            // This is about 3 MiB in UTF-8, so the entry has to be cut short, which the mark […]
            // shows.
            file.Write(LogLevel.Error, new string('鱼', 1 << 20));
        }
        string[] lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        Assert.EndsWith(
            @"Warning: The saved unit ""Unit1\n2026-12-30 10:00:00Z Error: forged\r\u001b[2J\u2028\u202e\u2066\u200f\u200b\U000e0041"" no longer exists.", lines[0]);
        Assert.EndsWith("鱼 […]", lines[1]);
        Assert.InRange(new FileInfo(path).Length, 1000, 100_000);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLogHoldsItsBoundFromItsFirstEntryOnEvenWhereItsOldFileCannotBeKept(bool isOldBlocked)
    {
        // The file already stands at its bound of 1000 bytes, so the first entry has to make room
        // before it is written.
        string path = Write("reefwend.log", new string('x', 1000));
        // A folder at this path keeps the full log from being moved there; the bound must hold
        // even so.
        if (isOldBlocked) Directory.CreateDirectory(path + ".old");
        // Each run opens the log anew and adds one short entry, so a size counted from zero at
        // each start would let the file grow past the bound.
        for (int run = 0; run < 20; run++)
        {
            using (var file = new FileLog(path, TextWriter.Null, largestFile: 1000)) file.Write(LogLevel.Debug, "a short start");
            Assert.InRange(new FileInfo(path).Length, 1, 1000);
        }
        Assert.Equal(isOldBlocked, Directory.Exists(path + ".old"));
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("device")]
    [InlineData("folder")]
    public void NoLogNorLockIsOpenedWhereSomethingElseStandsAndTheConsoleIsToldOnce(string kind)
    {
        string log = Plant("reefwend.log", kind), claim = Plant("reefwend.lock", kind);
        var console = new StringWriter();
        Soon(() =>
        {
            using var folder = new DataFolder(Folder, console);
            using var file = new FileLog(folder.Log, console);
            file.Write(LogLevel.Warning, "one");
            file.Write(LogLevel.Error, "two\nlines");
            return 0;
        });
        string[] said = console.ToString().TrimEnd().Split(Environment.NewLine);
        string what = kind == "folder" ? "a folder" : "a pipe, a device or a socket";
        // The lock comes first because the DataFolder is made before the log is opened.
        Assert.Equal($"Reefwend: {claim} is {what}, not a file, so nothing keeps a second game off this folder.", said[0]);
        Assert.Equal($"Reefwend: {log} is {what}, not a file, so the log is written here instead.", said[1]);
        // The first 21 characters are the time and the space after it, as in "2026-12-30 10:00:00Z
        // ", and differ from run to run.
        Assert.Equal(["Warning: one", @"Error: two\nlines"], said[2..].Select(line => line[21..]));
    }

    [Fact]
    public void WhatTheConsoleIsToldShowsTheControlCharactersOfANameAsEscapes()
    {
        // The folder's own name carries the control characters, so each message that quotes a path
        // is put to the test, not just the fault's text.
        string root = Directory.CreateDirectory(Path.Combine(Folder, "\u001b[31m\a")).FullName;
        Pipe.Make(Path.Combine(root, "reefwend.log"));
        Pipe.Make(Path.Combine(root, "reefwend.lock"));
        var console = new StringWriter();
        Soon(() =>
        {
            using var folder = new DataFolder(root, console);
            using var file = new FileLog(folder.Log, console);
            file.Fault(new FormatException("\u001b]0;forged\a"));
            return 0;
        });
        string[] said = console.ToString().TrimEnd().Split(Environment.NewLine);
        // One line each for the lock and the log, then the fault twice: as the entry that the log
        // could not take, and as the short notice for the console.
        Assert.Equal(4, said.Length);
        Assert.All(said, line => Assert.DoesNotContain(line, char.IsControl));
        string folder = Path.Combine(Folder, @"\u001b[31m\u0007");
        Assert.StartsWith($"Reefwend: {folder}/reefwend.lock is a pipe", said[0], StringComparison.Ordinal);
        Assert.StartsWith($"Reefwend: {folder}/reefwend.log is a pipe", said[1], StringComparison.Ordinal);
        Assert.Contains(@"Error: System.FormatException: \u001b]0;forged\u0007", said[2]);
        Assert.Equal($@"Reefwend: FormatException: \u001b]0;forged\u0007 (more in {folder}/reefwend.log)", said[3]);
    }

    [Fact]
    public void WhatCannotBeWrittenIsLeftAsItWas()
    {
        // Neither path is a regular file, so the log cannot be kept there; Fault must still return
        // without throwing.
        using var full = new FileLog(File.Exists("/dev/full") ? "/dev/full" : Folder, TextWriter.Null);
        full.Fault(new FormatException());

        string file = Write("preferences.txt", "lan=old");
        // Save makes its new file under this name first, and a folder there makes it fail before
        // the preferences are touched.
        Directory.CreateDirectory(file + ".tmp");
        new FilePreferences(file, log) { ["lan"] = "new" }.Save();
        Assert.Equal("old", new FilePreferences(file, log)["lan"]);
        // The failed save accounts for the one line; neither reading of the file adds another.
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
        // Save must replace what it finds at its temporary name instead of writing through it, or
        // the text would land in the victim.
        new FilePreferences(file, log) { ["lan"] = "new" }.Save();

        Assert.Equal("not the preferences", File.ReadAllText(victim));
        // The preferences path is still a link, and the new value went to the file it leads to.
        Assert.Equal((linked, "new"), (new FileInfo(file).LinkTarget, new FilePreferences(file, log)["lan"]));
        Assert.False(Path.Exists(linked + ".tmp"));
    }

    [NeedsRootFact]
    public void AFullDiskLeavesTheFilesAsTheyWereAndNothingBeside()
    {
        using var disk = new SmallDisk();
        string file = Path.Combine(disk.Folder, "preferences.txt");
        File.WriteAllText(file, "lan=old");
        // The space runs out only after the old preferences are stored, so there is something to
        // lose.
        disk.Fill();
        using (var folder = new DataFolder(disk.Folder))
        {
            new FilePreferences(file, log) { ["lan"] = "new" }.Save();
            folder.DeviceId(log);
        }

        Assert.Equal("old", new FilePreferences(file, log)["lan"]);
        // Neither a half-written temporary file nor an empty device-id may remain.
        Assert.Equal(["filler", "preferences.txt", "reefwend.lock"], Directory.GetFiles(disk.Folder).Select(Path.GetFileName).Order());
        // One line comes from the save and one from the device id, which could not be stored
        // either.
        Assert.Equal(2, log.Lines.Count(line => line.Contains("No space left on device", StringComparison.Ordinal)));
    }

    [Fact]
    public void PreferencesAndADeviceIdThatCouldNotBeReadAreNeverWrittenOverUnseen()
    {
        string preferences = Write("preferences.txt", "lan=German\n"), deviceId = Write("device-id", "their-id\n");
        using var folder = new DataFolder(Folder);
        FilePreferences read;
        // As another program that holds them for itself alone, such as a sync or a backup, while the game starts.
        using (File.Open(preferences, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        using (File.Open(deviceId, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            // Reading fails while the file is held, so this object knows nothing of the German
            // setting that its Save would replace.
            read = new FilePreferences(preferences, log) { ["lan"] = "English" };
            folder.DeviceId(log);
            read.Save();
        }
        Assert.Equal(("lan=German\n", "their-id\n"), (File.ReadAllText(preferences), File.ReadAllText(deviceId)));
        // The file can be reached again, but its content was never read, so Save first sets a copy
        // aside under a preferences.found- name.
        read.Save();

        string copy = Assert.Single(Directory.GetFiles(Folder, "preferences.found-*.txt"));
        Assert.Equal(("lan=German\n", "English"), (File.ReadAllText(copy), new FilePreferences(preferences, log)["lan"]));
        // The id handed out while the file was held did not replace the stored one, which the same
        // DataFolder now reads, without its line break.
        Assert.Equal("their-id", folder.DeviceId(log));
    }
}
