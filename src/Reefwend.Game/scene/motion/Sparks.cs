/*
 * Describes the scene's particle bursts as ParticleStyle values, which Shapes.Particles turns into
 * emitters. Each style is a property or method, so every use looks its sprite up again and builds
 * a fresh style.
 */
namespace Reefwend.Game;

/// <summary>The scene's particle effects.</summary>
static class Sparks
{
    static readonly Rgba[] Sunny = [Rgba.White, Rgba.Hex(0xFFF2A0), Rgba.Hex(0xFFD54A)];
    static readonly Rgba[] Festive = [.. new[] { 0xFF5D7A, 0xFFD54A, 0x5BE58A, 0x6FD8FF, 0xC48BFF, 0xFFFFFF }.Select(rgb => Rgba.Hex(rgb))];

    public static ParticleStyle TapBubbles => new(Art.Get("bubble"), 9)
    {
        Life = (0.5f, 0.95f),
        Size = (18, 48),
        Speed = (50, 150),
        Gravity = -380,
        Growth = 1.2f,
    };

    /// <summary>
    /// Gravity brings the coins back down within their life: one shot straight up at 760 peaks
    /// after 0.38 seconds, about 144 units high.
    /// </summary>
    public static ParticleStyle CoinFountain => new(Art.Get("coin"), 9)
    {
        Area = new(160, 0),
        Life = (0.5f, 0.7f),
        Size = (34, 50),
        Speed = (480, 760),
        Heading = (65, 125),
        Spin = (-300, 300),
        Gravity = 2000,
    };

    public static ParticleStyle RisingStars => new(Art.Get("star"), 30)
    {
        Duration = 0.5f,
        Area = new(1000, 40),
        Life = (0.8f, 1.3f),
        Size = (24, 54),
        Speed = (160, 340),
        Heading = (80, 100),
        Spin = (-200, 200),
    };

    public static ParticleStyle Confetti => new(Art.Get("confetti"), 90)
    {
        Life = (1.1f, 1.9f),
        Size = (14, 24),
        Speed = (120, 620),
        Spin = (-600, 600),
        Gravity = 260,
        Wobble = 14,
        Colors = Festive,
    };

    /// <summary>
    /// Duration grows with the count, so the pace stays the same: 10 bubbles take 2.8 seconds, 20
    /// take 5.6.
    /// </summary>
    public static ParticleStyle BubbleColumn(int count, float largest) => new(Art.Get("bubble"), count)
    {
        Duration = count * 0.28f,
        Life = (3.4f, 4),
        Size = (10, largest),
        Speed = (70, 90),
        Heading = (88, 92),
        Gravity = -18,
        Wobble = 7,
        Growth = 1.5f,
    };

    /// <summary>
    /// Width and height are the area the sparks are spread over, so callers pass roughly the size
    /// of what should glitter.
    /// </summary>
    public static ParticleStyle Twinkle(int count, float width, float height) => new(Art.Get("spark"), count)
    {
        Duration = 0.3f,
        Area = new(width, height),
        Life = (0.35f, 0.7f),
        Size = (30, 64),
        Speed = (20, 110),
        Growth = 0.3f,
        Colors = Sunny,
    };

    public static ParticleStyle Ring(float size, float seconds) => Flare("ring", size, seconds);
    public static ParticleStyle Flash(float size, float seconds) => Flare("glow", size, seconds);

    /// <summary>
    /// One particle with no random spread, since both ends of each range are equal. It starts at a
    /// quarter of the size and grows fourfold: a ring of 900 starts at 225.
    /// </summary>
    static ParticleStyle Flare(string sprite, float size, float seconds) => new(Art.Get(sprite), 1)
    {
        Life = (seconds, seconds),
        Size = (size / 4, size / 4),
        Growth = 4,
        Colors = [Rgba.White.Faded(0.8f)],
    };
}
