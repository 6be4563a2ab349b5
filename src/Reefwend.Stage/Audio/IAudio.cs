namespace Reefwend.Stage;

public interface IAudio
{
    /// <summary>Starts a clip, given by its resource path. Without a sound device the voice is a silent one.</summary>
    IVoice Play(string clip, bool loops, float volume);
}

/// <summary>A clip that is playing; disposing it stops it.</summary>
public interface IVoice : IDisposable
{
    float Volume { get; set; }
}
