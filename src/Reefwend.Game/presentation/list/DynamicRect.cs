/*
 * Ties a list element's index to the box it occupies, so that the list can test the box against
 * its window and look up the row serving that index.
 */
namespace Reefwend.Game;

/// <summary>The rectangle of one list element in the content's coordinates.</summary>
public sealed class DynamicRect(float x, float y, float width, float height, int index)
{
    readonly Box mRect = new(x, y, width, height);

    public int Index => index;

    public bool Overlaps(Box other) => mRect.Overlaps(other);
    public bool Overlaps(DynamicRect other) => Overlaps(other.mRect);

    public override string ToString() =>
        FormattableString.Invariant($"index:{Index},x:{mRect.X},y:{mRect.Y},w:{mRect.Width},h:{mRect.Height}");
}
