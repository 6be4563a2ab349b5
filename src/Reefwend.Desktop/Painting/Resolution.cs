namespace Reefwend.Desktop;

/// <summary>Chooses the scale an item is rasterised at: few scales, so that what moves and pulses is rasterised only once.</summary>
sealed class Resolution
{
    /// <summary>Small sprites land between pixels, where a raster finer than the screen stays crisper.</summary>
    const float Oversampling = 1.2f;

    /// <summary>In a sprite's units. Pictures this large are scenery, never rasterised finer than their own size.</summary>
    const float SceneryFrom = 512;

    /// <summary>A text has come to rest when its scale has lasted this many frames.</summary>
    const int FramesToRest = 6;

    Dictionary<float, int> textScales = new(32), earlierTextScales = new(32);

    /// <summary>Screen pixels to a canvas unit.</summary>
    public float Unit { get; set; }

    public static bool IsScenery(Sprite sprite) => Math.Max(sprite.Bounds.Width, sprite.Bounds.Height) >= SceneryFrom;

    public void BeginFrame()
    {
        (textScales, earlierTextScales) = (earlierTextScales, textScales);
        textScales.Clear();
    }

    public Motif Choose(in DrawItem item)
    {
        // The longer axis, because a fish that turns only gets narrower.
        var m = item.Transform;
        float drawn = MathF.Sqrt(Math.Max(m.M11 * m.M11 + m.M12 * m.M12, m.M21 * m.M21 + m.M22 * m.M22));
        return new(item.Sprite, item.Glyph, item.Sprite is { } sprite ? ForSprite(sprite, drawn / Unit) * Unit : ForText(drawn));
    }

    static float ForSprite(Sprite sprite, float zoom)
    {
        if (sprite.Slice != Vector4.Zero) return Oversampling;
        return IsScenery(sprite) ? Octave(zoom, 0.25f, 1) : Oversampling * Octave(zoom * 1.05f / Oversampling, 0.125f, 2);
    }

    float ForText(float drawn)
    {
        if (Math.Abs(drawn / Unit - 1) < 0.001f) return Unit;
        float scale = MathF.Round(drawn * 1024) / 1024;
        int age = textScales[scale] = Math.Min(FramesToRest, earlierTextScales.GetValueOrDefault(scale) + 1);
        return age == FramesToRest && scale > 0 && scale <= Unit * 8 ? scale : Unit * Octave(drawn / Unit / 1.2f, 0.5f, 2);
    }

    /// <summary>The power of two at or above a zoom, within limits. Filtering shrinks by up to a half without jagged edges.</summary>
    static float Octave(float zoom, float least, float most)
    {
        while (least < zoom && least < most) least *= 2;
        return least;
    }
}
