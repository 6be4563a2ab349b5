using SkiaSharp;
using Svg.Skia;

namespace Reefwend.Builds;

/// <summary>
/// A Windows icon drawn from an SVG at the sizes that Explorer and the task bar ask for. The small ones are plain bitmaps,
/// which every reader of icons knows; the largest is a PNG, as it would otherwise take a quarter of a megabyte.
/// </summary>
static class IconFile
{
    static readonly int[] Sizes = [16, 20, 24, 32, 40, 48, 64, 256];

    public static void Draw(string svg, string ico)
    {
        using var picture = new SKSvg().Load(svg) ?? throw new InvalidDataException($"cannot read {svg}");
        var images = Sizes.Select(size => Image(picture, size)).ToList();
        using var output = new BinaryWriter(File.Create(ico));
        output.Write((ushort)0);
        output.Write((ushort)1);
        output.Write((ushort)images.Count);
        int offset = 6 + 16 * images.Count;
        foreach (var (size, data) in Sizes.Zip(images))
        {
            output.Write((byte)(size % 256));
            output.Write((byte)(size % 256));
            output.Write((ushort)0);
            output.Write((ushort)1);
            output.Write((ushort)32);
            output.Write(data.Length);
            output.Write(offset);
            offset += data.Length;
        }
        foreach (byte[] data in images) output.Write(data);
    }

    static byte[] Image(SKPicture picture, int size)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Bgra8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(size / picture.CullRect.Width, size / picture.CullRect.Height);
            canvas.DrawPicture(picture);
        }
        if (size == 256) return bitmap.Encode(SKEncodedImageFormat.Png, 100).ToArray();

        // A bitmap in an icon is stored upside down, twice as high as it is, for the mask of one bit a pixel that follows
        // the colours; with an alpha channel the mask is left empty.
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        int maskRow = (size + 31) / 32 * 4;
        writer.Write(40);
        writer.Write(size);
        writer.Write(size * 2);
        writer.Write((ushort)1);
        writer.Write((ushort)32);
        writer.Write(0);
        writer.Write(size * size * 4 + maskRow * size);
        writer.Write(0L);
        writer.Write(0L);
        // Icons hold colours not yet multiplied by their alpha.
        byte[] pixels = new byte[size * size * 4];
        unsafe
        {
            fixed (byte* start = pixels) bitmap.PeekPixels().ReadPixels(bitmap.Info.WithAlphaType(SKAlphaType.Unpremul), (nint)start, size * 4, 0, 0);
        }
        for (int y = size - 1; y >= 0; y--) writer.Write(pixels, y * size * 4, size * 4);
        writer.Write(new byte[maskRow * size]);
        writer.Flush();
        return stream.ToArray();
    }
}
