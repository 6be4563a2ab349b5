/*
 * Holds what is left of the screen while the painter goes from front to back: Reset opens it all,
 * and Cover takes away what an opaque picture hides.
 */
using System.Runtime.InteropServices;

namespace Reefwend.Desktop;

/// <summary>The full-width bands of the screen that nothing opaque has covered yet.</summary>
sealed class OpenBands
{
    readonly List<Box> bands = [];

    public ReadOnlySpan<Box> All => CollectionsMarshal.AsSpan(bands);

    public void Reset(Vector2 screen)
    {
        bands.Clear();
        bands.Add(new(Vector2.Zero, screen));
    }

    public void Cover(float top, float bottom)
    {
        // Going backwards keeps the indices still to visit valid. Covering 200 to 300 of a band
        // from 0 to 900 leaves 0 to 200 and 300 to 900.
        for (int i = bands.Count - 1; i >= 0; i--)
        {
            var band = bands[i];
            if (bottom <= band.Y || top >= band.Max.Y) continue;
            bands.RemoveAt(i);
            if (bottom < band.Max.Y) bands.Insert(i, band with { Y = bottom, Height = band.Max.Y - bottom });
            if (top > band.Y) bands.Insert(i, band with { Height = top - band.Y });
        }
    }
}
