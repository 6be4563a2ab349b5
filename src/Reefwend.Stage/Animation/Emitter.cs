/*
 * Simulates particles in a fixed array whose first alive slots hold the living ones. Play only
 * sets how many are still to come; Tick then ages, removes and adds them. Draw works out each
 * place from the age and the values drawn at birth, so nothing but the age changes during a life.
 */
namespace Reefwend.Stage;

/// <summary>A particle effect. Playing, stopping and clearing it does the same to the emitters on its node's children.</summary>
public sealed class Emitter(ParticleStyle style) : Graphic, ITickable
{
    const float FadeShare = 0.35f;

    Particle[] particles = [];
    Emitter[] companions = [];
    int alive, toEmit;
    float time;

    public bool IsEmitting => toEmit > 0;

    /// <summary>Nothing is left to emit and the last particle has gone.</summary>
    public bool IsStopped => toEmit == 0 && alive == 0;

    /// <summary>Starts a run. The particles of an earlier one live on while there is room for them.</summary>
    public void Play()
    {
        (toEmit, time) = (style.Count, 0);
        foreach (var companion in companions) companion.Play();
    }

    /// <summary>Ends the emission; the particles live out their time.</summary>
    public void Stop()
    {
        toEmit = 0;
        foreach (var companion in companions) companion.Stop();
    }

    /// <summary>Removes the living particles.</summary>
    public void Clear()
    {
        alive = 0;
        foreach (var companion in companions) companion.Clear();
    }

    public void Tick(float dt)
    {
        // Runs backwards because a dead particle's slot is filled with the last living one, which
        // this pass has already aged; it is neither skipped nor aged twice.
        for (int i = alive - 1; i >= 0; i--)
        {
            if ((particles[i].Age += dt) >= particles[i].Life) particles[i] = particles[--alive];
        }
        if (!IsEmitting) return;
        // Particle k, counted from 0, is due at Duration × k / Count: with 4 over 2 seconds, at 0,
        // 0.5, 1 and 1.5. A long tick emits all that are due.
        for (time += dt; toEmit > 0 && time >= style.Duration * (style.Count - toEmit) / style.Count; toEmit--)
        {
            // With the array full the particle is dropped but still counts as emitted, so a run
            // always ends.
            if (alive < particles.Length) particles[alive++] = NewParticle(World.Current.Random);
        }
    }

    protected override void Created()
    {
        // Room for two whole runs, so that a replay can overlap the one before.
        particles = new Particle[style.Count * 2];
        companions = [.. Node.Children.Select(child => child.TryGet<Emitter>()).OfType<Emitter>()];
    }

    protected override void Disabled() => (alive, toEmit) = (0, 0);

    protected internal override void Draw(in Brush brush, Box rect)
    {
        if (style.Sprite is not { } sprite) return;
        foreach (ref var p in particles.AsSpan(0, alive))
        {
            float lived = p.Age / p.Life;
            var drift = new Vector2(style.Wobble * MathF.Sin(p.Phase + p.Age * 4), -style.Gravity * p.Age * p.Age / 2);
            // Phase doubles as the starting angle, but only for particles that spin; the others
            // stay upright.
            var place = p.Spin == 0 ? Matrix3x2.Identity : Matrix3x2.CreateRotation(p.Phase + float.DegreesToRadians(p.Spin * p.Age));
            place.Translation = p.Origin + p.Velocity * p.Age + drift;
            var size = sprite.Bounds.Size * (p.Size * float.Lerp(1, style.Growth, lived) / sprite.Bounds.Width);
            // Fades over the last 35% of a life: at 0.825 lived, 0.175 / 0.35 leaves half the
            // alpha.
            brush.Moved(place).Draw(sprite, new Box(-size / 2, size), p.Color.Faded(Alpha * Math.Min(1, (1 - lived) / FadeShare)));
        }
    }

    Particle NewParticle(Random random)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Draw(style.Heading)));
        return new()
        {
            Origin = style.Area * new Vector2(Draw((-0.5f, 0.5f)), Draw((-0.5f, 0.5f))),
            Velocity = new Vector2(cos, sin) * Draw(style.Speed),
            Life = Draw(style.Life),
            Size = Draw(style.Size),
            Spin = Draw(style.Spin),
            Phase = Draw((0, MathF.Tau)),
            Color = style.Colors[random.Next(style.Colors.Length)],
        };

        float Draw((float Min, float Max) range) => float.Lerp(range.Min, range.Max, random.NextSingle());
    }

    struct Particle
    {
        public Vector2 Origin, Velocity;
        public float Age, Life, Size, Spin, Phase;
        public Rgba Color;
    }
}
