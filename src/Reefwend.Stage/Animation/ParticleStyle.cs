namespace Reefwend.Stage;

/// <summary>What an <see cref="Emitter"/> gives off. Each pair is a range that every particle draws from.</summary>
public sealed record ParticleStyle(Sprite? Sprite, int Count)
{
    /// <summary>The particles leave evenly over this many seconds; 0 is one burst.</summary>
    public float Duration { get; init; }

    /// <summary>The size of the box around the node in which particles appear.</summary>
    public Vector2 Area { get; init; }

    public (float Min, float Max) Life { get; init; } = (1, 1);
    public (float Min, float Max) Size { get; init; } = (32, 32);
    public (float Min, float Max) Speed { get; init; }

    /// <summary>Degrees anticlockwise from the right.</summary>
    public (float Min, float Max) Heading { get; init; } = (0, 360);

    /// <summary>Degrees a second.</summary>
    public (float Min, float Max) Spin { get; init; }

    /// <summary>The factor on the size at the end of a life.</summary>
    public float Growth { get; init; } = 1;

    /// <summary>Downward acceleration; bubbles have a negative one.</summary>
    public float Gravity { get; init; }

    /// <summary>How far a particle sways from side to side.</summary>
    public float Wobble { get; init; }

    public Rgba[] Colors { get; init; } = [Rgba.White];
}
