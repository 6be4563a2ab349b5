namespace Reefwend.Stage;

/// <summary>
/// The running scene. A frame goes, in this order:
/// <list type="number">
/// <item>input events, as they happened: pointer, keys, focus;</item>
/// <item><c>Started</c> of the components that have become live;</item>
/// <item><c>Tick</c> of the started, live components, in the order they were created;</item>
/// <item>the routines that are due, in the order they were started, then those waiting for the end of the frame;</item>
/// <item>layout and the draw list (<see cref="Draw"/>).</item>
/// </list>
/// A subtree that enters the world gets every <c>Created</c>, parents first, and then every <c>Enabled</c>.
/// Destroying a node sends <c>Disabled</c> and then <c>Destroyed</c>, at once.
/// </summary>
public sealed class World
{
    readonly List<(Component Component, ITickable Work)> tickers = [];
    readonly List<Component> overlays = [];
    readonly Queue<Component> starting = [];
    readonly HashSet<(Type, string?)> reportedFaults = [];
    readonly DrawList drawList = new();
    readonly Overlay overlay;
    bool hasDestroyed;

    /// <summary>Makes a new, empty world the current one.</summary>
    public World(IHost host)
    {
        Current = this;
        Host = host;
        Root = Node.RootOf(this);
        Random = new(host.NextSeed());
        Routines = new(this);
        Compositor = new(this);
        overlay = new(drawList);
    }

    public static World Current { get; private set; } = null!;

    public IHost Host { get; }
    public Node Root { get; }

    /// <summary>The camera in the scene, or one with the default view while there is none.</summary>
    public Camera Camera { get; internal set; } = new();

    public InputState Input { get; } = new();

    /// <summary>The canvases' sorting layers, from back to front.</summary>
    public string[] SortingLayers { get; init; } = [];

    /// <summary>Recipes for the node templates, by resource path.</summary>
    public Dictionary<string, Func<Node>> Templates { get; } = [];

    /// <summary>For looks and motion.</summary>
    public Random Random { get; }

    public long FrameCount { get; private set; }

    /// <summary>The length of the current frame, in seconds.</summary>
    public float FrameTime { get; private set; }

    /// <summary>The sum of all frame times.</summary>
    public double Time { get; private set; }

    internal RoutineRunner Routines { get; }
    internal Compositor Compositor { get; }
    internal PointerRouter? Pointer { get; set; }

    public Node? LoadTemplate(string path) => Templates.GetValueOrDefault(path)?.Invoke();

    /// <summary>The first <typeparamref name="T"/> on a live node, in the order of the tree.</summary>
    public T? FindLive<T>() where T : Component => Root.All<T>().FirstOrDefault(component => component.Node.IsLive);

    /// <summary>Every node that takes the pointer at a screen point, front first.</summary>
    public List<Node> Pick(Vector2 point, List<Node>? into = null)
    {
        Compositor.Pick(point, drawList, into ??= []);
        return into;
    }

    /// <summary>Hands a text message to the receivers on the first live node of that name.</summary>
    public void Send(string nodeName, string message, string text)
    {
        var node = Root.Subtree().Find(candidate => candidate.IsLive && candidate.Name == nodeName);
        foreach (var receiver in node?.Components.OfType<IMessageReceiver>().ToArray() ?? [])
        {
            Guard((receiver, message, text), static s => s.receiver.Receive(s.message, s.text));
        }
    }

    /// <summary>Everything of a frame but its picture.</summary>
    public void Step(float dt)
    {
        FrameCount++;
        FrameTime = dt;
        Time += dt;
        Compositor.FitCanvases();
        TakeInput();
        while (starting.TryDequeue(out var component)) component.Start();
        Tick(dt);
        Routines.Resume(dt);
        if (!hasDestroyed) return;
        hasDestroyed = false;
        tickers.RemoveAll(ticker => ticker.Component.IsDestroyed);
        overlays.RemoveAll(drawer => drawer.IsDestroyed);
    }

    /// <summary>The picture of the frame. The list is reused by the next call.</summary>
    public DrawList Draw()
    {
        drawList.Clear(Camera.Background);
        Guard(this, static world => world.Compositor.Draw(world.drawList));
        foreach (var drawer in overlays)
        {
            if (drawer.IsLive) Guard((drawer, overlay), static s => ((IOverlayDrawer)s.drawer).DrawOverlay(s.overlay));
        }
        return drawList;
    }

    /// <summary>Tells the components at once; a host calls it when it will run no frame soon, as at the exit.</summary>
    public void SetFocus(bool hasFocus)
    {
        if (!hasFocus) Guard(this, static world => world.Pointer?.Cancel());
        foreach (var component in Root.All<Component>().ToArray()) component.TellFocus(hasFocus);
    }

    /// <summary>Tells the components that no frame follows; a host calls it last, after the loss of focus that every end has.</summary>
    public void End()
    {
        foreach (var component in Root.All<Component>().ToArray()) component.TellEnd();
    }

    internal void Register(Component component)
    {
        if (component is ITickable work) tickers.Add((component, work));
        if (component is IOverlayDrawer) overlays.Add(component);
    }

    internal void Unregister(Component component)
    {
        hasDestroyed = true;
        Routines.StopAll(component);
    }

    internal void StartSoon(Component component) => starting.Enqueue(component);

    /// <summary>Runs a callback so that its failure does not end the frame. Each distinct failure is logged once.</summary>
    internal bool Guard<T>(T state, Action<T> callback)
    {
        try
        {
            callback(state);
            return true;
        }
        catch (Exception error)
        {
            if (reportedFaults.Add((error.GetType(), error.StackTrace))) Host.Log.Fault(error);
            return false;
        }
    }

    void TakeInput()
    {
        Input.BeginFrame();
        while (Host.Input.TryDequeue(out var happened))
        {
            Input.Note(happened);
            if (happened.Kind is InputKind.FocusGained or InputKind.FocusLost) SetFocus(happened.Kind == InputKind.FocusGained);
            else if (Pointer is { } pointer) Guard((pointer, happened), static s => s.pointer.Route(s.happened));
        }
    }

    void Tick(float dt)
    {
        for (int i = 0; i < tickers.Count; i++)
        {
            var (component, work) = tickers[i];
            if (component.IsLive && component.IsStarted) Guard((work, dt), static s => s.work.Tick(s.dt));
        }
    }
}
