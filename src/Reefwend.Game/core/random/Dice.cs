namespace Reefwend.Game;

/// <summary>A pseudo-random generator that costs nothing to make. It is a mutable struct: a copy repeats the same draws.</summary>
public struct Dice(int seed)
{
    ulong state = (uint)seed;

    /// <summary>From <paramref name="min"/> up to, but not including, <paramref name="max"/>; min when they are equal.</summary>
    public int Next(int min, int max)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(min, max);
        return (int)(min + (long)Math.BigMul(NextBits(), (ulong)((long)max - min), out _));
    }

    public float Range(float min, float max) => min + (max - min) * ((NextBits() >> 40) / (float)(1 << 24));

    // SplitMix64, whose very first draw is well mixed: most dice are thrown only once.
    ulong NextBits()
    {
        ulong bits = state += 0x9E3779B97F4A7C15;
        bits = (bits ^ (bits >> 30)) * 0xBF58476D1CE4E5B9;
        bits = (bits ^ (bits >> 27)) * 0x94D049BB133111EB;
        return bits ^ (bits >> 31);
    }
}
