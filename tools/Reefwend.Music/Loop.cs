namespace Reefwend.Music;

/// <summary>Stereo sound in a ring (X is left, Y is right): what runs past the end is heard at the start.</summary>
sealed class Loop(int length)
{
    public const int SampleRate = 44_100;

    readonly Vector2[] frames = new Vector2[length];

    public int Length => frames.Length;

    public ref Vector2 this[int frame] => ref frames[frame % Length];

    public double Rms => Math.Sqrt(frames.Average(frame => frame.LengthSquared()) / 2);
}
