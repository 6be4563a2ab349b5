using SkiaSharp;

namespace Reefwend.Desktop;

static class SpriteRasteriser
{
    /// <summary>A picture stretched to exactly this many pixels, so that what reaches its edge is solid there.</summary>
    public static SKBitmap Draw(SKPicture? picture, int width, int height)
    {
        var bitmap = Cutout.NewBitmap(width, height);
        if (picture is null) return bitmap;
        using var canvas = new SKCanvas(bitmap);
        canvas.Scale(width / picture.CullRect.Width, height / picture.CullRect.Height);
        canvas.DrawPicture(picture);
        return bitmap;
    }
}
