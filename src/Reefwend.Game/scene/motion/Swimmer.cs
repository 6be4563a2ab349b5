namespace Reefwend.Game;

/// <summary>Beats the tail and fins of a creature and lets it bob, in a phase of its own.</summary>
sealed class Swimmer : Component, ITickable
{
    /// <summary>How far the creature rises and sinks, in the units of the node that holds it.</summary>
    public const float Bob = 4;

    Figure[] parts = [];
    double time;

    public void Tick(float dt)
    {
        time += dt;
        Node.Y = Bob * Wave(0.35f);
        foreach (var part in parts)
        {
            if (part.Sprite is { } sprite) part.Angle = sprite.Swing == 0 ? 0 : sprite.Swing * Wave(sprite.Beat);
        }
    }

    protected override void Created() => (parts, time) = ([.. Node.All<Figure>()], World.Current.Random.NextDouble() * 100);

    float Wave(float beat) => MathF.Sin((float)(time * beat % 1) * MathF.Tau);
}
