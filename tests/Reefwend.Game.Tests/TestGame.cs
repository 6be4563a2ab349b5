using System.Collections.Specialized;
using System.Web;

namespace Reefwend.Game.Tests;

/// <summary>The whole game on a headless host, with a data folder of its own.</summary>
public sealed partial class TestGame : IDisposable
{
    public static readonly FolderResources Assets = new(Path.Combine(AppContext.BaseDirectory, "assets"));

    readonly GameSettings settings;

    /// <summary>A game that is not launched yet, for a test that prepares its folder first.</summary>
    /// <param name="tables">Take the place of the shipped tables of the same names.</param>
    public TestGame(TestTables? tables = null, GameSettings? settings = null)
    {
        this.settings = settings ?? new() { AnalyticsHost = new("http://analytics.test") };
        if (tables is not null) Override(tables);
    }

    public string Folder { get; } = Directory.CreateTempSubdirectory("reefwend-").FullName;

    /// <summary>The folder that the game is given, which may lie elsewhere or lead elsewhere; the own folder by default.</summary>
    public string DataFolder
    {
        get => field ?? Folder;
        set;
    }

    public string SavePath => Path.Combine(DataFolder, "gamesave.dat");

    /// <summary>Runs on over restarts.</summary>
    public ManualClock Clock { get; } = new();

    /// <summary>Takes the place of the network that only records.</summary>
    public IHttp? Http { get; init; }

    /// <summary>Says what lies at a path, in place of the host's own look, which tells files from folders only.</summary>
    public Func<string, FileKind>? KindOf { get; set; }

    /// <summary>The host of the current run.</summary>
    public HeadlessHost Host { get; private set; } = null!;

    public OwnedItemValue Wallet => ItemMgr.Instance.ownedItem;

    /// <summary>Setting them counts nothing as gained.</summary>
    public double Coins
    {
        get => Owned(GameConst.COIN);
        set => Wallet[GameConst.COIN] = value;
    }

    /// <summary>A new game, loaded and, unless told otherwise, past the first guide.</summary>
    public static TestGame Start(TestTables? tables = null, GameSettings? settings = null, double coins = 0, bool skipsGuide = true)
    {
        TestGame game = new(tables, settings);
        game.Launch();
        if (skipsGuide) game.TapFirstGuide();
        game.Coins += coins;
        return game;
    }

    public double Owned(string itemId) => Wallet[itemId].Value;
    public Unit Unit(string id) => UnitMgr.Instance.all[id];
    public Tech Tech(string id) => TechMgr.Instance.all[id];

    public void Override(TestTables tables) => tables.WriteTo(Path.Combine(Folder, "ResData", "ConfigTable"));

    /// <summary>Starts the application on what is in the folder, as after a crash of the run before.</summary>
    public void Launch()
    {
        if (TryLaunch() is { } error) throw new InvalidOperationException(error, EngineDispather.Instance.LoadError);
    }

    /// <summary>Like <see cref="Launch"/>, but returns the error on the cover, if any. Loading takes no time on the wall clock.</summary>
    public string? TryLaunch()
    {
        Host = new(Assets, DataFolder) { Clock = Clock, Http = Http ?? new RecordingHttp() };
        if (KindOf is not null) Host.KindOf = KindOf;
        GameScene.Start(Host, settings);
        var cover = GamePerform.Instance.GameEntryTrans;
        var error = cover.Find("Error/Txt");
        if (settings.DevMode)
        {
            RunUntil(() => cover.Find("OldGame").Shown);
            Click("GameEntry/OldGame");
        }
        RunUntil(() => !cover.Shown || error.IsLive);
        return error.IsLive ? error.Get<Label>().Text : null;
    }

    /// <summary>Ends the run in the orderly way, which saves, and starts another.</summary>
    public void Restart(TimeSpan after = default)
    {
        End();
        Clock.Advance(after);
        Launch();
    }

    public void LoseFocus() => World.Current.SetFocus(false);

    /// <summary>Ends the run as the desktop does: a last loss of focus, and no frame after it.</summary>
    public void End()
    {
        LoseFocus();
        World.Current.End();
    }

    public void TapFirstGuide() => OperationBinder.Get(GamePerform.Instance.FirstGuide).onClick!(GamePerform.Instance.FirstGuide);

    /// <summary>Runs frames, with the wall clock held still, until something has come about.</summary>
    public void RunUntil(Func<bool> isDone, int maxFrames = 600)
    {
        for (int frame = 0; !isDone(); frame++)
        {
            Assert.True(frame < maxFrames, $"Still waiting after {maxFrames} frames.");
            Clock.UtcNow -= TimeSpan.FromSeconds(HeadlessHost.FrameTime);
            Host.Frame();
        }
    }

    /// <summary>The queries of this run's analytics events of one type, after the queue has drained.</summary>
    public List<NameValueCollection> Events(string logtype)
    {
        var requests = ((RecordingHttp)Host.Http).Requests;
        int seen = -1, quietFrames = 0;
        RunUntil(() =>
        {
            (quietFrames, seen) = (requests.Count == seen ? quietFrames + 1 : 0, requests.Count);
            return quietFrames == 2;
        });
        return [.. requests.Select(request => HttpUtility.ParseQueryString(new Uri(request.Url).Query))
            .Where(query => query["logtype"] == logtype)];
    }

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
