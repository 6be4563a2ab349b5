namespace Reefwend.Stage;

/// <summary>A component with work to do in every frame in which its node is live.</summary>
public interface ITickable
{
    void Tick(float dt);
}

/// <summary>A component that takes the text messages sent to its node by <see cref="World.Send"/>.</summary>
public interface IMessageReceiver
{
    void Receive(string message, string text);
}

/// <summary>Behaviour or looks attached to a node. <see cref="World"/> tells the order of the callbacks.</summary>
public abstract class Component
{
    public Node Node { get; internal set; } = null!;

    /// <summary>Between <see cref="Enabled"/> and <see cref="Disabled"/>.</summary>
    public bool IsLive { get; private set; }

    public bool IsDestroyed { get; private set; }

    internal bool IsCreated { get; private set; }
    internal bool IsStarted { get; private set; }

    /// <summary>Runs a routine up to its first wait, and on from there until it ends or this component is destroyed.</summary>
    public Routine Run(IEnumerable<Wait> steps) => World.Current.Routines.Start(this, steps);

    public void StopRoutines() => World.Current.Routines.StopAll(this);

    /// <summary>Once, on entering the world, shown or not. A clone copies fields, so make here what must not be shared.</summary>
    protected virtual void Created() { }

    /// <summary>Whenever the node becomes live.</summary>
    protected virtual void Enabled() { }

    /// <summary>Once, before the first tick.</summary>
    protected virtual void Started() { }

    /// <summary>Whenever the node stops being live.</summary>
    protected virtual void Disabled() { }

    protected virtual void Destroyed() { }

    /// <summary>When the application gains or loses focus while the node is live.</summary>
    protected virtual void FocusChanged(bool hasFocus) { }

    /// <summary>When the run ends while the node is live, after its last loss of focus: no frame follows.</summary>
    protected virtual void Ended() { }

    internal Component Copy()
    {
        var copy = (Component)MemberwiseClone();
        copy.IsCreated = copy.IsStarted = copy.IsLive = false;
        return copy;
    }

    internal void Create()
    {
        if (IsCreated || Node.World is not { } world) return;
        IsCreated = true;
        world.Register(this);
        world.Guard(this, static c => c.Created());
    }

    internal void SetLive(bool live)
    {
        if (!IsCreated || IsLive == live) return;
        IsLive = live;
        if (live && !IsStarted) Node.World!.StartSoon(this);
        Node.World!.Guard(this, live ? static c => c.Enabled() : static c => c.Disabled());
    }

    internal void Start()
    {
        if (IsStarted || !IsLive) return;
        IsStarted = true;
        Node.World!.Guard(this, static c => c.Started());
    }

    internal void TellFocus(bool hasFocus)
    {
        if (IsLive) Node.World!.Guard((this, hasFocus), static s => s.Item1.FocusChanged(s.hasFocus));
    }

    internal void TellEnd()
    {
        if (IsLive) Node.World!.Guard(this, static c => c.Ended());
    }

    internal void Destroy()
    {
        if (!IsCreated || IsDestroyed) return;
        IsDestroyed = true;
        Node.World!.Unregister(this);
        Node.World.Guard(this, static c => c.Destroyed());
    }
}
