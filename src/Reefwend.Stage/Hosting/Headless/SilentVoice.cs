/*
 * Stands in for a sound, counting as playing from its creation until disposed, whether it loops or
 * not.
 */
namespace Reefwend.Stage;

public sealed class SilentVoice(string clip, bool loops) : IVoice
{
    public string Clip => clip;
    public bool Loops => loops;
    public float Volume { get; set; }
    public bool IsPlaying { get; private set; } = true;

    public void Dispose() => IsPlaying = false;
}
