/*
 * Decodes the music once and then looped, and compares the second pass with the first.
 */
namespace Reefwend.Desktop.Tests;

public sealed class ClipReaderTests
{
    [Fact]
    public void TheLoopingMusicRepeatsSampleForSample()
    {
        float[] once = Decode(loops: false, int.MaxValue);
        float[] looped = Decode(loops: true, 2 * once.Length + 1);
        // Silence would match itself and prove nothing.
        Assert.Contains(once, sample => sample != 0);
        Assert.Equal(once.Length, looped.AsSpan(once.Length).CommonPrefixLength(once));
    }

    static float[] Decode(bool loops, int enough)
    {
        using var clip = new ClipReader(Path.Combine(Program.Assets, "music.ogg"), loops);
        List<float> all = [];
        float[] piece = new float[4096];
        // A looping clip may never return 0, so the wanted count ends the loop, overshooting by
        // part of a piece.
        for (int read; all.Count < enough && (read = clip.Read(piece)) > 0;) all.AddRange(piece.AsSpan(0, read));
        return [.. all];
    }
}
