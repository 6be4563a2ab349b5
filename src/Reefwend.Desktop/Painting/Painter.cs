namespace Reefwend.Desktop;

/// <summary>
/// Paints draw lists. It goes from front to back, so that what lies behind an opaque full-width picture is left out,
/// and those pictures, which then overlap nothing behind them, are drawn first and without blending.
/// </summary>
sealed class Painter(Renderer renderer, Rasteriser rasteriser)
{
    /// <summary>While the window is being resized, the old rasters are stretched until its size has lasted this many frames.</summary>
    const int FramesToSettle = 12;

    readonly Resolution resolution = new();
    readonly OpenBands open = new();
    readonly Mesh opaque = new(blends: false), blended = new(blends: true);
    readonly List<Stamp> stamps = [];
    Vector2 screen;
    int steadyFrames, resets = -1;

    public Atlas Atlas { get; } = new(renderer, rasteriser);

    /// <summary>In the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <param name="area">Where in the target the list's screen lies.</param>
    public void Paint(DrawList list, Box area)
    {
        Fit(area.Size);
        var items = list.Items;
        resolution.BeginFrame();
        stamps.Clear();
        foreach (ref readonly var item in items) stamps.Add(Atlas.Want(resolution.Choose(item)));
        Atlas.Complete();

        open.Reset(screen);
        for (int i = items.Length - 1; i >= 0; i--) Add(items[i], stamps[i]);
        foreach (var band in open.All) opaque.Add(new(new(0, screen), false), band, Matrix3x2.Identity, band, list.Background);

        // Beside a game of another shape than the window, the scene's own deep water goes on to the window's edges.
        renderer.Clear(list.Background);
        DrawCalls = opaque.Flush(renderer, area.Min) + blended.Flush(renderer, area.Min);
    }

    void Fit(Vector2 size)
    {
        steadyFrames = size == screen ? Math.Min(steadyFrames + 1, FramesToSettle) : 0;
        screen = size;
        float unit = size.Y / Canvas.DesignSize.Y;
        bool wasResized = unit != resolution.Unit && steadyFrames == FramesToSettle;
        if (!wasResized && !Atlas.IsFull && resets == renderer.Resets) return;
        (resolution.Unit, resets) = (unit, renderer.Resets);
        Atlas.Reset(unit);
    }

    void Add(in DrawItem item, Stamp stamp)
    {
        var toScreen = stamp.FromTexture * item.Transform;
        bool isUpright = toScreen is { M12: 0, M21: 0 };
        var clip = item.Clip;
        var source = new Box(Vector2.Zero, stamp.Texture.Size);
        bool snaps = isUpright && IsPixelForPixel(item, stamp, toScreen);
        if (snaps)
        {
            // The edges stay where they are, to meet the neighbours'; only the picture between them moves onto the pixel grid.
            if (item.Sprite is not null) clip = clip.Intersect(item.Source.Through(item.Transform));
            toScreen = Matrix3x2.CreateTranslation(Nearest(item.Transform.Translation) - stamp.ToTexture.Translation);
        }
        else if (item.Sprite is not null) source = item.Source.Through(stamp.ToTexture);

        // Glyphs keep the filter, which changes nothing for them, to stay in one call with the sprites of their page.
        var finish = new Finish(stamp.Texture, Filters: !snaps || item.Sprite is null);
        foreach (var patch in stamp.Patches)
        {
            var piece = patch.Area.Intersect(source);
            var reach = piece.Through(toScreen).Intersect(clip);
            if (!(reach.Width > 0 && reach.Height > 0)) continue;
            bool hides = patch.IsOpaque && isUpright && item.Tint.A >= 1 && reach.X < 0.01f && reach.Max.X > screen.X - 0.01f;
            foreach (var band in open.All)
            {
                if (band.Overlaps(reach)) (hides ? opaque : blended).Add(finish, piece, toScreen, clip.Intersect(band), item.Tint);
            }
            if (hides) open.Cover(reach.Y, reach.Max.Y);
        }
    }

    /// <summary>Whether text or scenery is drawn at the size of its raster. Small sprites never snap, so they drift smoothly.</summary>
    static bool IsPixelForPixel(in DrawItem item, Stamp stamp, in Matrix3x2 toScreen)
    {
        var stretch = Vector2.Abs(new Vector2(toScreen.M11, toScreen.M22) - Vector2.One);
        if (item.Sprite is not { } sprite) return stretch is { X: < 0.005f, Y: < 0.005f };
        return Resolution.IsScenery(sprite) && stretch * sprite.Bounds.Size * stamp.Motif.Scale is { X: < 0.51f, Y: < 0.51f };
    }

    // The bias keeps a position that is meant to lie exactly between two pixels from flickering between them.
    static Vector2 Nearest(Vector2 point) => Vector2.Round(point - new Vector2(0.01f));
}
