namespace Reefwend.Music;

/// <summary>Makes the loop loud, since the game plays it at a tenth, and ducks smoothly around the peaks.</summary>
static class Mastering
{
    const double RmsDecibels = -13;

    /// <summary>Leaves room for the overshoot that lossy coding adds.</summary>
    const float Ceiling = 0.85f;

    const float AttackSeconds = 0.03f;
    const float ReleaseSeconds = 0.25f;

    public static void Apply(Loop loop)
    {
        if (loop.Rms == 0)
            return;

        var gain = (float)(double.Exp10(RmsDecibels / 20) / loop.Rms);
        var excess = new float[loop.Length];
        for (var frame = 0; frame < loop.Length; frame++)
            excess[frame] = Math.Max(0, gain * Math.Max(Math.Abs(loop[frame].X), Math.Abs(loop[frame].Y)) / Ceiling - 1);

        Spread(excess, ReleaseSeconds);
        Array.Reverse(excess);
        Spread(excess, AttackSeconds);
        Array.Reverse(excess);

        for (var frame = 0; frame < loop.Length; frame++)
            loop[frame] *= gain / (1 + excess[frame]);
    }

    /// <summary>Gives each value a fading trail; two laps carry the trails over the join.</summary>
    static void Spread(float[] ring, float seconds)
    {
        var fade = MathF.Exp(-1 / (seconds * Loop.SampleRate));
        for (var i = 1; i < 2 * ring.Length; i++)
            ring[i % ring.Length] = Math.Max(ring[i % ring.Length], ring[(i - 1) % ring.Length] * fade);
    }
}
