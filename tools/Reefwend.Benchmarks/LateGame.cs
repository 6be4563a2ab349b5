namespace Reefwend.Benchmarks;

/// <summary>The shipped game on a headless host, weeks in: every unit at a high level and every tech owned.</summary>
sealed class LateGame : IDisposable
{
    public const int Level = 300;

    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("reefwend-");

    public LateGame(int units = 30)
    {
        Host = new(new FolderResources(Path.Combine(AppContext.BaseDirectory, "assets")), folder.FullName);
        Host.Clock.UtcNow = DateTime.UtcNow;
        GameScene.Start(Host, new());
        var perform = GamePerform.Instance;
        for (int frame = 0; !perform.FirstGuide.Shown; frame++)
        {
            if (frame > 600) throw new InvalidOperationException("The game did not load.", EngineDispather.Instance.LoadError);
            Host.Frame();
        }
        Host.Click(perform.FirstGuide);
        foreach (var unit in UnitMgr.Instance.all.Values.Take(units)) unit.lv.Value = Level;
        foreach (var tech in TechMgr.Instance.all.Values) tech.isOwned.Value = true;
        Host.Run(2);
    }

    public HeadlessHost Host { get; }

    /// <summary>Saves as if the player had just left, and returns the data folder.</summary>
    public string Save()
    {
        Host.Clock.UtcNow = DateTime.UtcNow.AddSeconds(-1);
        Host.Run(1);
        World.Current.SetFocus(false);
        return folder.FullName;
    }

    public void Dispose() => folder.Delete(recursive: true);
}
