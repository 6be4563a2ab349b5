namespace Reefwend.Stage;

/// <summary>What a node shows; a node has at most one.</summary>
public abstract class Graphic : Component
{
    public Rgba Color { get; set; } = Rgba.White;
    public float Alpha { get => Color.A; set => Color = Color with { A = value }; }

    /// <summary>Whether the node's rectangle catches the pointer, whatever is drawn in it.</summary>
    public bool TakesPointer { get; set; }

    /// <summary>Within its canvas a higher order is drawn later; equal orders follow the tree.</summary>
    public int SortingOrder { get; set; }

    protected internal abstract void Draw(in Brush brush, Box rect);
}
