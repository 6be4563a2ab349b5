namespace Reefwend.Music;

/// <summary>A large, dark room: delay lines that feed each other and lose treble on every pass.</summary>
static class Reverb
{
    const float DecaySeconds = 3.2f;
    const float Brightness = 0.45f;
    const float Wet = 0.09f;

    /// <summary>Below this the room stays dry, because echoing bass only muddies the harmony.</summary>
    const float LowCutHertz = 250;

    /// <summary>In frames; primes, so that echoes seldom coincide.</summary>
    static readonly int[] Delays = [1433, 1693, 1931, 2203, 2477, 2741, 3061, 3371, 3719, 4093, 4513, 4967];

    public static void Apply(Loop loop)
    {
        var lines = Array.ConvertAll(Delays, delay => new Loop(delay));
        var losses = Array.ConvertAll(Delays, delay => MathF.Pow(0.001f, delay / (DecaySeconds * Loop.SampleRate)));
        var echoes = new Vector2[Delays.Length];
        var lows = Vector2.Zero;

        // The first lap only fills the room, so that the second begins amid the echoes of the end.
        for (var frame = 0; frame < 2 * loop.Length; frame++)
        {
            lows = Vector2.Lerp(lows, loop[frame], MathF.Tau * LowCutHertz / Loop.SampleRate);
            Vector2 sum = default, heard = default;
            for (var i = 0; i < lines.Length; i++)
            {
                echoes[i] = Vector2.Lerp(echoes[i], lines[i][frame] * losses[i], Brightness);
                sum += echoes[i];
                // Each ear hears the lines with different signs, which gives the room its width.
                heard += echoes[i] * new Vector2(i % 2 == 0 ? 1 : -1, i % 4 < 2 ? 1 : -1);
            }

            // Taking twice the mean from every line mixes them without adding or losing energy.
            var feed = loop[frame] - lows - sum * 2 / lines.Length;
            for (var i = 0; i < lines.Length; i++)
                lines[i][frame] = echoes[(i + 1) % lines.Length] + feed;

            if (frame >= loop.Length)
                loop[frame] += heard * Wet;
        }
    }
}
