namespace Reefwend.Music;

/// <summary>A sine wave at a multiple of a note's frequency. Half-life is in seconds; pan runs from -1 (left) to 1.</summary>
readonly record struct Partial(double Ratio, double Level, double HalfLife = double.PositiveInfinity, double Pan = 0);
