using SkiaSharp;

namespace Reefwend.Desktop;

/// <summary>A piece of a cutout that is worth drawing, in its pixels. An opaque one spans the cutout's width.</summary>
readonly record struct Patch(Box Area, bool IsOpaque)
{
    const int Cell = 16;

    /// <summary>Below this width, leaving out the empty cells saves less than the extra triangles cost.</summary>
    const int NarrowestSplit = 256;

    const uint Opaque = 0xFF000000;

    /// <summary>Patches that cover all that is visible in a cutout's bitmap, without overlapping.</summary>
    public static Patch[] Cover(SKBitmap bitmap)
    {
        var inner = new Box(1, 1, bitmap.Width - 2, bitmap.Height - 2);
        if (bitmap.Width < NarrowestSplit) return [new(inner, false)];

        List<Patch> patches = [];
        var used = new bool[(bitmap.Width + Cell - 1) / Cell];
        for (int top = 0; top < bitmap.Height; top += Cell)
        {
            bool opaque = Survey(bitmap, top, used);
            for (int start = 0, end; start < used.Length; start = end + 1)
            {
                for (end = start; end < used.Length && used[end];) end++;
                if (end > start) Add(patches, new(inner.Intersect(new(start * Cell, top, (end - start) * Cell, Cell)), opaque));
            }
        }
        return [.. patches];
    }

    /// <summary>Marks the cells of a strip that show anything, and tells whether all of the strip is opaque.</summary>
    static bool Survey(SKBitmap bitmap, int top, bool[] used)
    {
        Array.Clear(used);
        bool opaque = true;
        // Filtering reaches one pixel into the neighbouring cells.
        for (int y = Math.Max(0, top - 1); y < Math.Min(bitmap.Height, top + Cell + 1); y++)
        {
            var row = Cutout.Row(bitmap, y);
            opaque = opaque && !row.ContainsAnyExceptInRange(Opaque, uint.MaxValue);
            for (int i = 0; i < used.Length; i++)
            {
                used[i] = used[i] || row[Math.Max(0, i * Cell - 1)..Math.Min(row.Length, (i + 1) * Cell + 1)].ContainsAnyExcept(0u);
            }
        }
        return opaque;
    }

    static void Add(List<Patch> patches, Patch patch)
    {
        var area = patch.Area;
        int above = patches.FindLastIndex(other =>
            (other.IsOpaque, other.Area.Max.Y, other.Area.X, other.Area.Width) == (patch.IsOpaque, area.Y, area.X, area.Width));
        if (above < 0) patches.Add(patch);
        else patches[above] = patch with { Area = patches[above].Area with { Height = patches[above].Area.Height + area.Height } };
    }
}
