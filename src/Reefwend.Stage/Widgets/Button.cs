namespace Reefwend.Stage;

/// <summary>Clicks. It takes no drags, so one that starts on it goes to a scroll view around it.</summary>
public class Button : Component, IGestureTarget
{
    public event Action? Clicked;

    public Takes Takes => Takes.Hover | Takes.Press;

    public virtual void Handle(in Gesture gesture)
    {
        if (gesture.Kind == GestureKind.Click) Clicked?.Invoke();
    }
}
