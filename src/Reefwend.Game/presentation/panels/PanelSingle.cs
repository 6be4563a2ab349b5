using System.Text;

namespace Reefwend.Game;

/// <summary>A window of the screen: a component that shows and hides its node's child "Root".</summary>
public abstract class PanelSingle : Component
{
    public EventHandler? eventHandler;
    public Node root = null!;

    protected readonly StringBuilder tempTxt = new();

    bool isInited;

    /// <summary>Makes a scene object a panel.</summary>
    public static T Init<T>(Node trans) where T : PanelSingle, new()
    {
        var panel = trans.Add<T>();
        panel.OnInit();
        return panel;
    }

    /// <returns>Whether the panel appeared or went.</returns>
    public virtual bool Show(bool isShow, Action<PanelSingle>? InTheEnd)
    {
        if (isShow)
        {
            if (isInited) ShowOnInited();
            else ShowOnNotInited();
            isInited = true;
        }
        bool changes = root.Shown != isShow;
        root.Shown = isShow;
        InTheEnd?.Invoke(this);
        return changes;
    }

    protected virtual void OnInit()
    {
        root = Node.Find("Root");
        if (GetEventHandlers() is { } handlers) eventHandler = new(handlers);
    }

    protected virtual Dictionary<string, Handler>? GetEventHandlers() => null;

    /// <summary>Before every showing but the first.</summary>
    protected virtual void ShowOnInited() { }

    /// <summary>Before the first showing.</summary>
    protected virtual void ShowOnNotInited() { }

    protected void Hide() => Show(false, null);
    protected T GetComp<T>(string path) where T : class => root.Find(path).Get<T>();
    protected void SetBtn(string path, Action action) => Universal.SetButton(root.Find(path), action, false, true);
}
