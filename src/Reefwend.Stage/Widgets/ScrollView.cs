namespace Reefwend.Stage;

/// <summary>Scrolls a content node, hung from the top of its window, by drag, inertia and the wheel.</summary>
public sealed class ScrollView : Component, IGestureTarget, ITickable
{
    const float WheelStep = 220;

    // How fast a glide dies away. A glide covers its starting speed divided by this.
    const float FlingFriction = 3, WheelFriction = 14;
    const float RestSpeed = 4;

    Node content = null!;
    float speed, friction, grip, lastY;
    bool isHeld;

    public string ContentPath { get; init; } = "Content";

    /// <summary>Whether the player can scroll.</summary>
    public bool Vertical { get; set; } = true;

    public Takes Takes => Takes.Drag | Takes.Wheel;

    public void Handle(in Gesture gesture)
    {
        float pointer = Node.FromWorld(World.Current.Input.PointerInWorld).Y;
        switch (gesture.Kind)
        {
            case GestureKind.BeginDrag:
                (isHeld, grip, speed, friction) = (true, content.Y - pointer, 0, FlingFriction);
                break;
            case GestureKind.Drag when Vertical:
                MoveTo(pointer + grip);
                break;
            case GestureKind.EndDrag:
                (isHeld, lastY) = (false, content.Y);
                break;
            case GestureKind.Wheel when Vertical && !isHeld:
                (speed, friction) = (speed - gesture.Input.Notches * WheelStep * WheelFriction, WheelFriction);
                break;
        }
    }

    public void Tick(float dt)
    {
        if (isHeld)
        {
            if (dt > 0) speed = float.Lerp(speed, (content.Y - lastY) / dt, Math.Min(1, dt * 20));
        }
        else
        {
            // Code that moves the content, such as a jump to the top, ends a glide.
            if (content.Y != lastY || Math.Abs(speed) < RestSpeed) speed = 0;
            float slowed = speed * MathF.Exp(-friction * dt);
            float goal = speed == 0 ? content.Y : content.Y + (speed - slowed) / friction;
            MoveTo(goal);
            speed = content.Y == goal ? slowed : 0;
        }
        lastY = content.Y;
    }

    protected override void Created() => content = Node.Find(ContentPath);
    protected override void Disabled() => (isHeld, speed) = (false, 0);

    void MoveTo(float y) => content.Y = Math.Clamp(y, 0, Math.Max(0, content.Height - content.Parent!.Rect.Height));
}
