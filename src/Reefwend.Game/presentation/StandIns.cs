/*
 * Answers the engine with as little as it needs: GamePerform replies to panel requests with bare
 * panels and starts the load, GameLog turns events into query strings and sends them, and the
 * other types mostly do nothing or hand back their input. GamePerform, Anim_ASCE and others share
 * their names with the full classes, so one build can hold only one of each.
 */
using System.Text;

namespace Reefwend.Game;

// The least of a screen and of the services that lets the engine run.
public sealed class GamePerform : MonoSingleton<GamePerform>
{
    public Node FirstGuide { get; } = new("FirstGuide") { Shown = false };
    public Node GameEntryTrans { get; } = new("GameEntry");

    public void ShowLoadError(string message) => GameEntryTrans.Add(new Label { Text = message });

    protected override void Started()
    {
        // Registered before the load below, so that a request made during it is answered. Each
        // request creates a new panel of the named type; with a null callback none is created.
        EventMgr.Register(GameConst.MSG_ShowPanel, args =>
            ((Action<PanelSingle>?)args![1])?.Invoke((PanelSingle)Activator.CreateInstance((Type)args[0]!)!));
        EngineDispather.Instance.LoadGame(false);
    }
}

public sealed class OperationBinder : Component
{
    public Action<Node>? onClick;

    /// <summary>
    /// Adds a binder only where the node has none, so repeated calls share one onClick.
    /// </summary>
    public static OperationBinder Get(Node node) => node.TryGet<OperationBinder>() ?? node.Add<OperationBinder>();
}

public sealed class GameLog : MonoSingleton<GameLog>
{
    public void Send(string logtype, params string[] param) => Send(GetContent(logtype, param));

    /// <summary>
    /// Parameters are numbered from 1: a log type "start" with "a" and "b" ends in
    /// "&amp;param1=a&amp;param2=b".
    /// </summary>
    public StringBuilder GetContent(string logtype, params string[] param) => new StringBuilder("?logtype=" + logtype)
        .Append("&asccount=" + ItemMgr.Instance.ownedItem[GameConst.ASCE_COUNT].ToShow())
        .AppendJoin("", param.Select((value, i) => $"&param{i + 1}={value}"));

    public void Send(StringBuilder content)
    {
        // Without a host in the settings nothing is sent.
        if (GameSettings.Current.AnalyticsHost is { } host) World.Current.Host.Http.Send(new(host + content.ToString()));
    }
}

public sealed class Anim_ASCE : MonoSingleton<Anim_ASCE> { public void Show() { } }
public sealed class Cheat : MonoSingleton<Cheat> { public void record(string line) { } }
public sealed class LocalizationManager : MonoSingleton<LocalizationManager> { public string GetText(string key) => key; }
public sealed class FishFood { public void Feed() { } }
public sealed class FishBowl { public FishFood fishFood = new(); }
/// <summary>
/// The panel types must derive from this, or the cast in GamePerform.Started fails.
/// </summary>
public class PanelSingle : Component;
public sealed class Panel_Unit : PanelSingle;
public sealed class Panel_Tech : PanelSingle;
public sealed class Panel_Achieve : PanelSingle;
public sealed class Panel_Offline : PanelSingle { public void Set(TimeSpan span, ItemValue reward) { } }

public sealed class Panel_Relic : PanelSingle
{
    public sealed class Panel_Relic_Com : PanelSingle;
    public sealed class Panel_Relic_Rew : PanelSingle;
}
