/*
 * Draws a motif onto a temporary bitmap, from a picture in the ArtLibrary or an outline from the
 * SystemFont. Cutout then copies the visible part, so the temporary can be disposed at once, while
 * the caller owns the result. Each path also hands over the matrix from the motif's units to that
 * bitmap's pixels.
 */
using SkiaSharp;

namespace Reefwend.Desktop;

/// <summary>A sprite or, without one, a glyph, at so many pixels to its unit.</summary>
readonly record struct Motif(Sprite? Sprite, Glyph Glyph, float Scale);

/// <summary>Turns sprites and glyphs into pixels, on any thread.</summary>
sealed class Rasteriser(ArtLibrary art, SystemFont font)
{
    public Cutout Draw(Motif motif) => motif.Sprite is { } sprite ? Draw(sprite, motif.Scale) : Draw(motif.Glyph, motif.Scale);

    Cutout Draw(Sprite sprite, float scale)
    {
        var size = Vector2.Max(Vector2.One, Vector2.Round(sprite.Bounds.Size * scale));
        using var whole = SpriteRasteriser.Draw(art[sprite.File], (int)size.X, (int)size.Y);
        // The scale is taken from the rounded size: 33 units at 0.4 make 13 pixels, so 13/33.
        return new(whole, Matrix3x2.CreateScale(size / sprite.Bounds.Size));
    }

    Cutout Draw(Glyph glyph, float scale)
    {
        using var shape = font.Shape(glyph.Character, glyph.Size * scale);
        float growth = glyph.Outline * scale;
        var frame = SKRectI.Ceiling(SKRect.Inflate(shape.Bounds, growth + 1, growth + 1), outwards: true);
        using var whole = Cutout.NewBitmap(frame.Width, frame.Height);
        using var canvas = new SKCanvas(whole);
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.Translate(-frame.Left, -frame.Top);
        canvas.DrawPath(shape, paint);
        // A stroke straddles the outline, so only half of its doubled width lies outside.
        if (growth > 0)
        {
            (paint.IsStroke, paint.StrokeWidth, paint.StrokeJoin) = (true, growth * 2, SKStrokeJoin.Round);
            canvas.DrawPath(shape, paint);
        }
        return new(whole, new(scale, 0, 0, scale, -frame.Left, -frame.Top));
    }
}
