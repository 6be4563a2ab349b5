namespace Reefwend.Stage;

/// <summary>The flat view of the world, centred on its origin. Screen points are pixels from the top left.</summary>
public sealed class Camera : Component
{
    /// <summary>Half the height in view, in world units.</summary>
    public float HalfHeight { get; set; } = 9.6f;

    public Rgba Background { get; set; } = new(0, 0, 0);

    /// <summary>The camera's distance from the stage, and the nearest and farthest it looks. A flat picture needs none of them.</summary>
    public (float Distance, float Near, float Far) Depth { get; set; }

    /// <summary>Whether the pointer also hits <see cref="HitBox"/> components.</summary>
    public bool PicksHitBoxes { get; set; }

    public Matrix3x2 ToScreen
    {
        get
        {
            var screen = World.Current.Host.Screen.Size;
            float pixels = screen.Y / (2 * HalfHeight);
            return new(pixels, 0, 0, -pixels, screen.X / 2, screen.Y / 2);
        }
    }

    public Vector2 WorldToScreen(Vector2 point) => Vector2.Transform(point, ToScreen);

    public Vector2 ScreenToWorld(Vector2 point)
    {
        Matrix3x2.Invert(ToScreen, out var inverse);
        return Vector2.Transform(point, inverse);
    }

    protected override void Created() => World.Current.Camera = this;
}
