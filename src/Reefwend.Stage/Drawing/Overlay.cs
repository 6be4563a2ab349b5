namespace Reefwend.Stage;

/// <summary>A component that draws over every canvas, in screen pixels.</summary>
public interface IOverlayDrawer
{
    void DrawOverlay(Overlay overlay);
}

/// <summary>The last drawing pass of a frame. Coordinates are screen pixels from the top left.</summary>
public sealed class Overlay(DrawList list)
{
    readonly TextLayout layout = new();

    public void Label(string text, Box area, TextStyle style, Rgba color)
    {
        layout.Set(text, style, area with { Y = -area.Max.Y });
        layout.Draw(new Brush(list, Matrix3x2.CreateScale(1, -1), area, 1), color);
    }
}
