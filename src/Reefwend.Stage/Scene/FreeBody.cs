namespace Reefwend.Stage;

/// <summary>Lets a node coast, spin and fall.</summary>
public sealed class FreeBody : Component, ITickable
{
    public Vector2 Velocity { get; set; }
    public float Spin { get; set; }
    public float Gravity { get; set; } = 981;

    /// <summary>The rate at which the spin dies away.</summary>
    public float SpinDrag { get; set; } = 0.1f;

    public void Tick(float dt)
    {
        Velocity -= Vector2.UnitY * Gravity * dt;
        Spin *= MathF.Exp(-SpinDrag * dt);
        Node.Position += Velocity * dt;
        Node.Roll += Spin * dt;
    }
}
