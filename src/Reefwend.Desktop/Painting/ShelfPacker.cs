using System.Runtime.InteropServices;

namespace Reefwend.Desktop;

/// <summary>Finds room in a square page, on shelves of things of about one height.</summary>
sealed class ShelfPacker(int side)
{
    readonly List<(int Top, int Height, int Filled)> shelves = [];
    int bottom;

    public (int X, int Y)? Place(int width, int height)
    {
        int step = height <= 48 ? 4 : 16;
        height = (height + step - 1) / step * step;
        foreach (ref var shelf in CollectionsMarshal.AsSpan(shelves))
        {
            if (shelf.Height != height || shelf.Filled + width > side) continue;
            shelf.Filled += width;
            return (shelf.Filled - width, shelf.Top);
        }
        if (width > side || bottom + height > side) return null;
        shelves.Add((bottom, height, width));
        bottom += height;
        return (0, bottom - height);
    }
}
