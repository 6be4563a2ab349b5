namespace Reefwend.Stage;

/// <summary>A switch that a click flips.</summary>
public sealed class Toggle : Component, IGestureTarget
{
    public event Action<bool>? Changed;

    public Takes Takes => Takes.Press;

    /// <summary>Makes it one of a choice among its sibling toggles: turning it on turns them off, and a click never turns it off.</summary>
    public bool IsExclusive { get; init; }

    public bool IsOn
    {
        get;
        set
        {
            if (field == value) return;
            field = value;
            if (value && IsExclusive) TurnSiblingsOff();
            Changed?.Invoke(value);
        }
    }

    public void Handle(in Gesture gesture)
    {
        if (gesture.Kind == GestureKind.Click) IsOn = IsExclusive || !IsOn;
    }

    void TurnSiblingsOff()
    {
        foreach (var sibling in Node?.Parent?.Children ?? [])
        {
            if (sibling != Node) sibling.TryGet<Toggle>()?.IsOn = false;
        }
    }
}
