namespace Reefwend.Stage;

/// <summary>A source of sound. Muting it silences the clip without stopping it.</summary>
public sealed class AudioPlayer : Component
{
    IVoice? voice;

    /// <summary>The resource path of the clip, with its extension.</summary>
    public string? Clip { get; set; }

    public bool Loops { get; set; }

    public float Volume
    {
        get;
        set
        {
            field = value;
            voice?.Volume = Loudness;
        }
    } = 1;

    public bool Muted
    {
        get;
        set
        {
            field = value;
            voice?.Volume = Loudness;
        }
    }

    float Loudness => Muted ? 0 : Volume;

    /// <summary>Plays the clip from its start.</summary>
    public void Play()
    {
        Stop();
        if (Clip is not null) voice = World.Current.Host.Audio.Play(Clip, Loops, Loudness);
    }

    public void Stop()
    {
        voice?.Dispose();
        voice = null;
    }

    protected override void Destroyed() => Stop();
}
