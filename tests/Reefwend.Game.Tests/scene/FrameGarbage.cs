namespace Reefwend.Game.Tests;

/// <summary>What frames allocated, in bytes. A quiet frame is one in which no text changes and nothing is drawn by lot.</summary>
readonly record struct FrameGarbage(double Average, int QuietFrames, long InQuietFrames)
{
    public static FrameGarbage Measure(HeadlessHost host, int frames)
    {
        Label[] labels = [.. World.Current.Root.All<Label>()];
        var (total, quietFrames, inQuietFrames) = (0L, 0, 0L);
        for (int frame = 0; frame < frames; frame++)
        {
            var (texts, seeds) = (Array.ConvertAll(labels, label => label.Text), host.SeedsGiven);
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Frame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            total += bytes;
            if (seeds != host.SeedsGiven || !texts.SequenceEqual(labels.Select(label => label.Text))) continue;
            quietFrames++;
            inQuietFrames += bytes;
        }
        return new((double)total / frames, quietFrames, inQuietFrames);
    }
}
