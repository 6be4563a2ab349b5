namespace Reefwend.Stage;

public enum Align { Centre, Left, Right, TopLeft }

/// <summary>How a text is set. Its colour is the label's own, so that it can fade.</summary>
public sealed record TextStyle(float Size)
{
    public Align Align { get; init; }
    public float Outline { get; init; }
    public Rgba OutlineColor { get; init; }

    /// <summary>Breaks lines at the box's right edge.</summary>
    public bool Wraps { get; init; }

    /// <summary>Takes a smaller size when the text would not fit its box.</summary>
    public bool Shrinks { get; init; } = true;
}
