namespace Reefwend.Stage;

/// <summary>Cuts the node's children, and the pointer, to its rectangle; on a picture, to the part that is filled.</summary>
public sealed class Mask : Component
{
    internal Box Window(Box rect) => Node.Graphic is Picture picture ? rect with { Width = rect.Width * picture.Fill } : rect;
}
