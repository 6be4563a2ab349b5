namespace Reefwend.Music;

/// <summary>Plays a score into a loop.</summary>
static class Performance
{
    const int FramesPerQuaver = Loop.SampleRate * 60 / Score.QuaversPerMinute;
    const int QuaversPerPhrase = 4 * Score.QuaversPerBar;

    /// <summary>Vorbis codes the two ends of a file apart, so the join goes in the hush before the first beat, where they agree.</summary>
    const int LeadInFrames = Loop.SampleRate / 10;

    public static Loop Of(Score score)
    {
        var loop = new Loop(score.Bars * Score.QuaversPerBar * FramesPerQuaver);
        foreach (var note in score.Notes)
            foreach (var partial in note.Instrument.Partials)
                Play(note, partial, loop);
        return loop;
    }

    static void Play(Note note, Partial partial, Loop loop)
    {
        var start = LeadInFrames + note.Start * FramesPerQuaver;
        var held = (double)note.Length * FramesPerQuaver / Loop.SampleRate;
        var end = start + (int)((held + note.Instrument.Release) * Loop.SampleRate);
        var level = note.Instrument.Level * partial.Level * Touch(note);
        var halfTurnsPerFrame = 2 * note.Frequency * partial.Ratio / Loop.SampleRate;
        var (right, left) = double.SinCosPi((partial.Pan + 1) / 4);
        var sides = new Vector2((float)left, (float)right);

        for (var frame = start; frame < end; frame++)
        {
            var age = (double)(frame - start) / Loop.SampleRate;
            var amplitude = level * note.Instrument.Envelope(age, held) * double.Exp2(-age / partial.HalfLife);
            // Phase counts from the start of the piece, so a repeated note never cancels its own tail.
            loop[frame] += sides * (float)(amplitude * double.SinPi(halfTurnsPerFrame * frame));
        }
    }

    /// <summary>A player's weight: lighter off the beat and on high notes, fuller toward the middle of a phrase.</summary>
    static double Touch(Note note)
    {
        var beat = note.Start % 4 == 0 ? 1 : note.Start % 2 == 0 ? 0.9 : 0.78;
        var height = double.Exp2(-Math.Max(note.Pitch, 0) / 30.0);
        var phrase = 0.88 + 0.12 * double.SinPi((double)(note.Start % QuaversPerPhrase) / QuaversPerPhrase);
        return beat * height * phrase;
    }
}
