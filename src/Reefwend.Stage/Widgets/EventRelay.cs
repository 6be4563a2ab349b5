namespace Reefwend.Stage;

/// <summary>Takes every pointer, selection and drag gesture of its node and passes it to listeners.</summary>
public class EventRelay : Component, IGestureTarget
{
    public event Action<Gesture>? Happened;

    public Takes Takes => Takes.Hover | Takes.Press | Takes.Drag | Takes.Drop | Takes.Selection;

    public virtual void Handle(in Gesture gesture) => Happened?.Invoke(gesture);
}
