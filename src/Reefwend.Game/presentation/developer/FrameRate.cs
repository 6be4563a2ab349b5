using System.Globalization;

namespace Reefwend.Game;

/// <summary>Draws the frames a second over everything else.</summary>
public sealed class FrameRate : Component, IOverlayDrawer
{
    const int guiFontSize = 50;

    // Outlined, to be read over pale cards as well as over water.
    static readonly TextStyle style = new(guiFontSize) { Align = Align.TopLeft, Outline = 4, OutlineColor = Rgba.Hex(0x0F3563) };

    public Rgba textColor = Rgba.White;

    string label = "";

    public void DrawOverlay(Overlay overlay) => overlay.Label(label, new(300, 200, 500, 300), style, textColor);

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
