namespace Reefwend.Stage;

/// <summary>The root of something drawn. An outermost canvas fills the screen and scales the design size to it.</summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DesignSize = new(1080, 1920);

    bool isOutermost;

    /// <summary>One of <see cref="World.SortingLayers"/>; any other name lies behind them all.</summary>
    public string SortingLayer { get; set; } = "";

    public int Order { get; set; }

    /// <summary>Cleared on an inner canvas, it is drawn in its place in the tree instead of by layer and order.</summary>
    public bool SortsItself { get; set; } = true;

    /// <summary>0 keeps the design width on any screen, 1 the design height.</summary>
    public float Match { get; set; } = 1;

    public bool TakesPointer { get; set; } = true;

    /// <summary>Among canvases of the same layer and order, the farther lies behind.</summary>
    public float Distance { get; set; }

    internal (int, int, float) Rank => (Array.IndexOf(World.Current.SortingLayers, SortingLayer), Order, -Distance);

    /// <summary>The nearest canvas at or above a node.</summary>
    public static Canvas? Of(Node? node) => node is null ? null : node.Canvas ?? Of(node.Parent);

    protected override void Created()
    {
        isOutermost = Of(Node.Parent) is null;
        Fit();
    }

    protected override void Enabled() => World.Current.Compositor.Add(this);
    protected override void Disabled() => World.Current.Compositor.Remove(this);

    internal void Fit()
    {
        if (!isOutermost) return;
        var screen = World.Current.Host.Screen.Size;
        var ratio = screen / DesignSize;
        Node.Size = screen / (MathF.Pow(ratio.X, 1 - Match) * MathF.Pow(ratio.Y, Match));
        Node.Scale = new(2 * World.Current.Camera.HalfHeight / Node.Height);
    }
}
