namespace Reefwend.Music;

/// <summary>A timbre made of sine waves, which swells for Attack seconds and fades for Release seconds after the note ends.</summary>
sealed record Instrument(double Level, double Attack, double Release, Partial[] Partials)
{
    public static Instrument Named(string name) => name switch
    {
        // The overtones carry the line on speakers too small for the fundamental.
        "bass" => new(0.36, Attack: 0.04, Release: 0.25, [new(1, 1, 2.6), new(2, 0.5, 1.8), new(3, 0.2, 1.1), new(4, 0.06, 0.7)]),

        // Slightly detuned pairs drift against each other, which makes the sound sway like water.
        "pad" => new(0.17, Attack: 0.7, Release: 0.8,
        [
            new(1, 1), new(0.998, 0.3, Pan: -1), new(1.0023, 0.3, Pan: 1),
            new(1.997, 0.26, Pan: 0.8), new(2.003, 0.26, Pan: -0.8),
            new(2.996, 0.09, Pan: -0.6), new(3.005, 0.09, Pan: 0.6), new(4, 0.03),
        ]),

        "marimba" => new(0.46, Attack: 0.005, Release: 0.7, [new(1, 1, 0.22, -0.4), new(4, 0.2, 0.05, -0.4), new(9.2, 0.02, 0.015, -0.4)]),

        "piano" => new(0.8, Attack: 0.008, Release: 0.4,
        [
            new(1, 1, 0.95, 0.1), new(1.003, 0.12, 1.2, 0.8), new(2, 0.34, 0.55), new(3, 0.12, 0.3),
            new(4, 0.06, 0.18), new(5, 0.02, 0.12), new(7, 0.015, 0.05),
        ]),

        "bell" => new(0.68, Attack: 0.005, Release: 1,
            [new(1, 1, 0.7, 0.3), new(1.005, 0.18, 1, -0.6), new(2, 0.12, 0.5, 0.3), new(4.01, 0.09, 0.2, 0.3), new(5.4, 0.025, 0.06)]),

        _ => throw new FormatException($"There is no instrument called '{name}'."),
    };

    /// <summary>How open the sound is, from 0 to 1, at some age of a note that is held for some seconds.</summary>
    public double Envelope(double age, double held) => Ease(age / Attack) * Ease(1 - (age - held) / Release);

    static double Ease(double progress) => (1 - double.CosPi(Math.Clamp(progress, 0, 1))) / 2;
}
