namespace Reefwend.Stage;

/// <summary>An animation of fixed length: <paramref name="Pose"/> arranges a node for a progress from 0 to 1.</summary>
public sealed record Clip(float Seconds, Action<Node, float> Pose);

/// <summary>Plays a clip on its node. The node stays as the clip leaves it.</summary>
public sealed class ClipPlayer(Clip clip) : Component, ITickable
{
    float time;

    public bool Loops { get; init; }

    /// <summary>Starts the clip whenever the node becomes live.</summary>
    public bool PlaysWhenShown { get; init; }

    public bool IsPlaying { get; private set; }

    public void Play()
    {
        Stop();
        IsPlaying = true;
    }

    /// <summary>Puts the node back into the clip's first pose.</summary>
    public void Stop()
    {
        (time, IsPlaying) = (0, false);
        clip.Pose(Node, 0);
    }

    public void Tick(float dt)
    {
        if (!IsPlaying) return;
        time = Loops ? (time + dt) % clip.Seconds : Math.Min(time + dt, clip.Seconds);
        clip.Pose(Node, time / clip.Seconds);
        IsPlaying = time < clip.Seconds;
    }

    protected override void Enabled()
    {
        if (PlaysWhenShown) Play();
    }
}
