using NVorbis;

namespace Reefwend.Desktop;

/// <summary>Decodes an Ogg Vorbis file piece by piece. Looping, its first sample follows straight on its last.</summary>
sealed class ClipReader(string file, bool loops) : IDisposable
{
    readonly VorbisReader reader = new(file);

    public int Channels => reader.Channels;
    public int SampleRate => reader.SampleRate;

    /// <summary>Returns the number of samples read, which is 0 only at the end.</summary>
    public int Read(float[] samples)
    {
        int count = reader.ReadSamples(samples, 0, samples.Length);
        if (count > 0 || !loops) return count;
        reader.SeekTo(0);
        return reader.ReadSamples(samples, 0, samples.Length);
    }

    public void Dispose() => reader.Dispose();
}
