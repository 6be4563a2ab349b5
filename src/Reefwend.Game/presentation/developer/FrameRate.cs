using System.Globalization;

namespace Reefwend.Game;

/// <summary>Draws the frames a second over everything else.</summary>
public sealed class FrameRate : Component, IOverlayDrawer
{
    public Rgba textColor = Rgba.White;
    public int guiFontSize = 50;
    public string label = "";

    TextStyle? style;

    public void DrawOverlay(Overlay overlay)
    {
        // The measures are those of a screen of the design size. Unscaled, they would cover the controls of a small window.
        float scale = World.Current.Host.Screen.Size.Y / Canvas.DesignSize.Y, size = guiFontSize * scale;
        if (style?.Size != size) style = new(size) { Align = Align.TopLeft, Outline = size / 12, OutlineColor = Rgba.Hex(0x0F3563) };
        overlay.Label(label, new(300 * scale, 200 * scale, 500 * scale, 300 * scale), style, textColor);
    }

    protected override void Started() => Run(Measure());

    IEnumerable<Wait> Measure()
    {
        while (true)
        {
            float count = 1 / World.Current.FrameTime;
            label = count.ToString("N2", CultureInfo.InvariantCulture);
            yield return Wait.Seconds(0.2f);
        }
    }
}
