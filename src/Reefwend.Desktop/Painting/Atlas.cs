using System.Diagnostics;

namespace Reefwend.Desktop;

/// <summary>A motif's place in a texture.</summary>
sealed class Stamp(Motif motif)
{
    public Motif Motif => motif;
    public Texture Texture { get; set; }

    /// <summary>From the motif's units to the texture's pixels, and back.</summary>
    public Matrix3x2 ToTexture { get; set; }
    public Matrix3x2 FromTexture { get; set; }

    /// <summary>In the texture's pixels.</summary>
    public Patch[] Patches { get; set; } = [];

    public long LastUsed { get; set; }
}

/// <summary>
/// The rasterised motifs. Small ones share one page, so that they are drawn together, and all is begun afresh when that is full.
/// Scenery gets textures of its own, and what fills the screen is let go soon after it was last shown.
/// </summary>
sealed class Atlas(Renderer renderer, Rasteriser rasteriser)
{
    /// <summary>In canvas units: room for every small sprite and over a thousand glyphs.</summary>
    const float PageSide = 3300;

    const int FramesKept = 300;

    readonly Dictionary<Motif, Stamp> stamps = [];
    readonly List<Stamp> missing = [], apart = [];
    ShelfPacker packer = new(0);
    Texture page;
    long frame;

    public bool IsFull { get; private set; }
    public int Rasterised { get; private set; }
    public TimeSpan RasterisingTime { get; private set; }
    public long TextureBytes => 4 * (long)apart.Select(stamp => stamp.Texture).Append(page).Sum(texture => texture.Size.X * texture.Size.Y);

    /// <summary>Forgets everything, and makes room for motifs at so many pixels to a canvas unit.</summary>
    public void Reset(float unit)
    {
        while (apart is [.., var last]) Release(last);
        stamps.Clear();
        Renderer.Release(page);
        int side = Math.Clamp((int)(PageSide * unit), 1024, renderer.LargestTexture);
        (page, packer, IsFull) = (renderer.NewTexture(side, side), new(side), false);
    }

    /// <summary>The stamp of a motif, which can be drawn after the next <see cref="Complete"/>.</summary>
    public Stamp Want(Motif motif)
    {
        if (!stamps.TryGetValue(motif, out var stamp)) missing.Add(stamps[motif] = stamp = new(motif));
        stamp.LastUsed = frame;
        return stamp;
    }

    /// <summary>Rasterises what this frame wanted for the first time, on all processors.</summary>
    public void Complete()
    {
        if (missing.Count > 0) RasteriseMissing();
        for (int i = apart.Count - 1; i >= 0; i--)
        {
            if (frame - apart[i].LastUsed > FramesKept && apart[i].Motif.Sprite?.Bounds.Height > Canvas.DesignSize.Y / 3) Release(apart[i]);
        }
        frame++;
    }

    void RasteriseMissing()
    {
        long start = Stopwatch.GetTimestamp();
        var cutouts = new Cutout[missing.Count];
        int taken = -1;
        // One motif at a time: a bowl takes a hundred times as long as a glyph.
        Parallel.For(0, Math.Min(cutouts.Length, Environment.ProcessorCount), _ =>
        {
            for (int i; (i = Interlocked.Increment(ref taken)) < cutouts.Length;) cutouts[i] = rasteriser.Draw(missing[i].Motif);
        });
        for (int i = 0; i < cutouts.Length; i++)
        {
            using var cutout = cutouts[i];
            Store(missing[i], cutout);
        }
        Rasterised += missing.Count;
        RasterisingTime += Stopwatch.GetElapsedTime(start);
        missing.Clear();
    }

    void Store(Stamp stamp, Cutout cutout)
    {
        var (width, height) = (cutout.Bitmap.Width, cutout.Bitmap.Height);
        bool shares = stamp.Motif.Sprite is not { } sprite || !Resolution.IsScenery(sprite);
        var place = shares ? packer.Place(width, height) : null;
        IsFull |= shares && place is null;
        if (place is null) apart.Add(stamp);

        var (x, y) = place ?? (0, 0);
        var shift = Matrix3x2.CreateTranslation(x, y);
        stamp.Texture = place is null ? renderer.NewTexture(width, height) : page;
        stamp.ToTexture = cutout.ToPixels * shift;
        Matrix3x2.Invert(stamp.ToTexture, out var inverse);
        stamp.FromTexture = inverse;
        stamp.Patches = Array.ConvertAll(cutout.Patches, patch => patch with { Area = patch.Area.Through(shift) });
        Renderer.Upload(stamp.Texture, x, y, cutout.Bitmap);
    }

    void Release(Stamp stamp)
    {
        Renderer.Release(stamp.Texture);
        stamps.Remove(stamp.Motif);
        apart.Remove(stamp);
    }
}
