namespace Reefwend.Game;

/// <summary>The scene's clip animations.</summary>
static class Clips
{
    public static readonly Clip PopIn = new(0.22f, (node, t) =>
        (node.Scale, node.Opacity) = (new(0.92f + 0.08f * t + 0.05f * Arch(t)), Math.Min(1, 0.3f + 2 * t)));

    public static readonly Clip Revolve = new(24, (node, t) => node.Roll = -360 * t);

    public static readonly Clip Point = new(0.9f, (node, t) => node.Y = -26 * Arch(t));

    public static readonly Clip Ripple = new(1.4f, (node, t) => (node.Scale, node.Opacity) = (new(0.6f + 0.7f * t), Arch(t)));

    /// <summary>For a copy of the counter's coin, which is unseen at rest.</summary>
    public static readonly Clip Bounce = new(0.25f, (node, t) => (node.Scale, node.Opacity) = (new(1 + 0.3f * Arch(t)), t < 1 ? 1 : 0));

    /// <summary>Clear of both bars whether flown high or low, slow enough to hit, and off screen at both ends.</summary>
    public static readonly Clip BalloonFlight = new(16, (node, t) =>
        (node.Position, node.Roll) = (new(float.Lerp(-700, 700, t), 340 + 130 * Wave(1.5f * t)), 6 * Wave(5 * t)));

    /// <summary>From beyond the left edge of a bowl to beyond its right.</summary>
    public static Clip Crossing(float seconds, float y) =>
        new(seconds, (node, t) => node.Position = new(float.Lerp(-740, 740, t), y + 24 * Wave(1.5f * t)));

    static float Arch(float t) => MathF.Sin(t * MathF.PI);
    static float Wave(float turns) => MathF.Sin(turns * MathF.Tau);
}
