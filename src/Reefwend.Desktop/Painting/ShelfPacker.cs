using System.Runtime.InteropServices;

namespace Reefwend.Desktop;

/// <summary>Finds room in a square page, on shelves of things of about one height.</summary>
sealed class ShelfPacker(int side)
{
    /// <summary>While there is room for a new shelf, nothing goes on one more than this many times its height.</summary>
    const float Slack = 1.3f;

    readonly List<(int Top, int Height, int Filled)> shelves = [];
    int bottom;

    public (int X, int Y)? Place(int width, int height)
    {
        int best = LowestWithRoom(width, height);
        int newHeight = height + height / 8;
        if ((best < 0 || shelves[best].Height > height * Slack) && width <= side && bottom + newHeight <= side)
        {
            best = shelves.Count;
            shelves.Add((bottom, newHeight, 0));
            bottom += newHeight;
        }
        if (best < 0) return null;
        ref var shelf = ref CollectionsMarshal.AsSpan(shelves)[best];
        shelf.Filled += width;
        return (shelf.Filled - width, shelf.Top);
    }

    int LowestWithRoom(int width, int height)
    {
        int best = -1;
        for (int i = 0; i < shelves.Count; i++)
        {
            bool fits = shelves[i].Height >= height && shelves[i].Filled + width <= side;
            if (fits && (best < 0 || shelves[i].Height < shelves[best].Height)) best = i;
        }
        return best;
    }
}
