using Microsoft.Win32.SafeHandles;

namespace Reefwend.Benchmarks;

/// <summary>
/// A save's write, with its look at where the file lives and the sync of its folder that puts the new name on the disk, on an
/// ordinary disk and on one that numbers its files afresh before every save, so that each must read its file back; and on any
/// folders given, such as a mounted exFAT drive, where <c>--forget</c> has the system drop its caches before every save (as
/// root), as memory pressure or a long pause does.
/// </summary>
static class FilesBenchmark
{
    // As large as a late game's save.
    const int SaveLength = 64 << 10;

    public static void Run(string[] folders)
    {
        bool forgets = folders is ["--forget", ..];
        if (forgets) folders = folders[1..];
        byte[] save = new byte[SaveLength];
        new Random(1).NextBytes(save);
        var ordinary = Directory.CreateTempSubdirectory("reefwend-benchmark-");
        try
        {
            Measurement.PrintHeader();
            Measure("Save, ordinary disk", ordinary.FullName, save, Ordinary);
            Measure("Save, ordinary disk, renumbered each time", ordinary.FullName, save, calls => calls.Shift++);
            foreach (string folder in folders) Measure($"Save, {folder}{(forgets ? ", caches dropped" : "")}", folder, save, forgets ? Forget : Ordinary);
        }
        finally
        {
            ordinary.Delete(recursive: true);
        }
    }

    static void Ordinary(Renumbering calls) { }

    static void Forget(Renumbering calls) => File.WriteAllText("/proc/sys/vm/drop_caches", "3");

    static void Measure(string name, string folder, byte[] save, Action<Renumbering> beforeEach)
    {
        string path = Path.Combine(folder, "gamesave.dat");
        var log = new MemoryLog();
        var calls = new Renumbering();
        using var used = SystemCalls.Use(calls);
        var home = SafeFile.Write(path, save, null, log, DateTime.UtcNow);
        int reads = 0, syncs = 0;
        Measurement.Print(name, "", () => home = SafeFile.Write(path, save, home, log, DateTime.UtcNow), prepare: () =>
        {
            beforeEach(calls);
            // Not the same bytes twice, as no two saves are.
            save[0]++;
            (reads, syncs) = (calls.Reads, calls.FolderSyncs);
        });
        int copies = Directory.GetFiles(folder, "gamesave.found-*").Length;
        Console.WriteLine($"{"",4}{calls.Reads - reads} reads and {calls.FolderSyncs - syncs} syncs of its folder in the last save, {copies} copies of another's file");
        File.Delete(path);
    }

    /// <summary>The system's answers, each file and folder with a new number after every shift, as exFAT gives them.</summary>
    sealed class Renumbering : SystemCalls
    {
        public ulong Shift { get; set; }
        public int Reads { get; private set; }
        public int FolderSyncs { get; private set; }

        public override FileFacts Look(string path) => Shifted(base.Look(path));

        public override FileFacts Look(SafeFileHandle file, string name) => Shifted(base.Look(file, name));

        public override SafeFileHandle OpenToRead(string path, bool followsLink)
        {
            Reads++;
            return base.OpenToRead(path, followsLink);
        }

        public override int SyncFolder(string folder)
        {
            FolderSyncs++;
            return base.SyncFolder(folder);
        }

        FileFacts Shifted(FileFacts facts) =>
            facts.Identity is { } identity ? facts with { Identity = identity with { Index = identity.Index + Shift * 1000 } } : facts;
    }
}
