/*
 * Holds shader-style properties by name and draws the light from them as one tinted sprite,
 * clipped to an inset part of the area. The sweep's position comes from the world's time alone, so
 * no state is kept between frames.
 */
namespace Reefwend.Stage;

/// <summary>The material that sweeps a band of light across a <see cref="Picture"/>; it is dark while its speed is 0.</summary>
public sealed class MovingLight
{
    public const string ShaderName = "UI/Unlit/Flowlight";

    /// <summary>A sweep at speed 1 takes this long, with the pause after it.</summary>
    const float SweepSeconds = 24;

    readonly Dictionary<string, Vector4> numbers = [];
    readonly Dictionary<string, Sprite?> textures = [];

    /// <summary>
    /// A property that was never set reads as all zeros, which is why an unset speed means no
    /// light.
    /// </summary>
    public Vector4 this[string property] => numbers.GetValueOrDefault(property);

    public void Set(string property, float value) => numbers[property] = new(value, 0, 0, 0);
    public void Set(string property, Vector4 value) => numbers[property] = value;
    public void Set(string property, Rgba value) => numbers[property] = new(value.R, value.G, value.B, value.A);
    public void Set(string property, Sprite? value) => textures[property] = value;

    internal void Draw(in Brush brush, Box area)
    {
        float speed = this["_MoveSpeed"].X;
        if (speed == 0 || textures.GetValueOrDefault("_FlowTex") is not { } band) return;

        var inset = new Vector2(this["_ClipSoftX"].X, this["_ClipSoftY"].X);
        var lit = new Box(
            area.Min + area.Size * new Vector2(this["_XOffset"].X, this["_YOffset"].X) + inset,
            area.Size * new Vector2(this["_WidthRate"].X, this["_HeightRate"].X) - inset * 2);
        // The share of the cycle that has passed: at speed 1, 6 seconds in, it is 0.25.
        float phase = (float)(World.Current.Time * speed / SweepSeconds % 1);
        float swell = 1 + this["_AmScale"].X * MathF.Sin(phase * MathF.Tau);
        var size = new Vector2(lit.Height * this["_Width"].X * swell / this["_Tiling"].X, lit.Height / this["_Tiling"].Y);
        var color = this["_FlowlightColor"];
        // Starts just outside the left edge. The factor 1.5 brings the band past the right edge at
        // phase 2/3, after 16 of 24 seconds at speed 1; the rest is the pause.
        float x = lit.X - size.X + phase * 1.5f * (lit.Width + size.X);
        brush.Within(lit).Draw(band, new Box(new(x, lit.Y), size), new Rgba(color.X, color.Y, color.Z, color.W));
    }
}
