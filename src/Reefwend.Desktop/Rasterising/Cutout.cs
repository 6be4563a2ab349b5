using System.Runtime.InteropServices;
using SkiaSharp;

namespace Reefwend.Desktop;

/// <summary>The visible part of a bitmap, premultiplied, with a margin that keeps its neighbours in a texture from bleeding in.</summary>
sealed class Cutout : IDisposable
{
    /// <summary>The inner pixel of the margin is drawn; the outer one is only ever touched by filtering.</summary>
    public const int Margin = 2;

    /// <param name="toPixels">From the motif's units to the pixels of <paramref name="whole"/>.</param>
    public Cutout(SKBitmap whole, Matrix3x2 toPixels)
    {
        var kept = SKRectI.Inflate(VisibleBounds(whole), Margin, Margin);
        Bitmap = NewBitmap(kept.Width, kept.Height);
        ToPixels = toPixels * Matrix3x2.CreateTranslation(-kept.Left, -kept.Top);
        // Beyond the bitmap its edge repeats, so that pictures laid side by side leave no seam.
        int left = Math.Max(0, kept.Left), right = Math.Min(whole.Width, kept.Right);
        for (int y = 0; y < kept.Height; y++)
        {
            var from = Row(whole, Math.Clamp(kept.Top + y, 0, whole.Height - 1));
            var to = Row(Bitmap, y);
            to[..(left - kept.Left)].Fill(from[0]);
            from[left..right].CopyTo(to[(left - kept.Left)..]);
            to[(right - kept.Left)..].Fill(from[^1]);
        }
        Patches = Patch.Cover(Bitmap);
    }

    public SKBitmap Bitmap { get; }
    public Matrix3x2 ToPixels { get; }
    public Patch[] Patches { get; }

    public static SKBitmap NewBitmap(int width, int height) =>
        new(new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul), SKBitmapAllocFlags.ZeroPixels);

    /// <summary>A row of pixels, as 0xAARRGGBB.</summary>
    public static Span<uint> Row(SKBitmap bitmap, int y) => MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan(0, y))[..bitmap.Width];

    public void Dispose() => Bitmap.Dispose();

    static SKRectI VisibleBounds(SKBitmap bitmap)
    {
        SKRectI? bounds = null;
        for (int y = 0; y < bitmap.Height; y++)
        {
            var row = Row(bitmap, y);
            if (row.IndexOfAnyExcept(0u) is not (>= 0 and var first)) continue;
            var line = new SKRectI(first, y, row.LastIndexOfAnyExcept(0u) + 1, y + 1);
            bounds = SKRectI.Union(bounds ?? line, line);
        }
        return bounds ?? SKRectI.Empty;
    }
}
