namespace Reefwend.Music;

/// <summary>One written note: its pitch in semitones from the A at 440 Hz, its start and length in quavers.</summary>
readonly record struct Note(Instrument Instrument, int Pitch, int Start, int Length)
{
    public double Frequency => 440 * Math.Pow(2, Pitch / 12.0);
}
