/*
 * Follows the pointer and sends gestures to the components that take them. Route finds the front
 * node under a pointer event, updates the hover, then presses, moves, releases or scrolls; key and
 * text events go to the selected component instead. Press and Move read the pointer from the
 * world's InputState, which must have noted the event before Route runs. Tick keeps the selected
 * component informed and drops targets whose node is no longer live.
 */
namespace Reefwend.Stage;

/// <summary>Turns input events into gestures. A scene needs one for its widgets to answer.</summary>
public sealed class PointerRouter : Component, ITickable
{
    /// <summary>In world units: wide enough that a hand clicking fast does not start a drag.</summary>
    const float DragThreshold = 0.3f;

    readonly List<Node> hits = [];
    InputEvent current;
    Node? hit;
    Vector2 pressedAt;
    /// <summary>
    /// Press already fills dragged with a candidate; only isDragging tells that a drag has begun.
    /// </summary>
    IGestureTarget? hovered, pressed, dragged, selected;
    bool isDragging;

    public void Tick(float dt)
    {
        if (selected is { Node.IsLive: true }) Tell(selected, GestureKind.UpdateSelected);
        else Select(null);
        if (hovered is { Node.IsLive: false }) Hover(null);
    }

    protected override void Enabled() => World.Current.Pointer = this;
    protected override void Disabled() => World.Current.Pointer = null;

    internal void Route(in InputEvent happened)
    {
        current = happened;
        if (happened.Kind is InputKind.Text or InputKind.KeyDown or InputKind.KeyUp)
        {
            if (selected is { Node.IsLive: true }) Tell(selected, GestureKind.Type);
            return;
        }

        hit = World.Current.Pick(happened.Position, hits) is [var front, ..] ? front : null;
        // Nothing is hovered during a drag. The release still counts as part of it, so hovering
        // resumes with the next pointer event.
        Hover(isDragging ? null : Nearest(Takes.Hover));
        switch (happened.Kind)
        {
            case InputKind.PointerDown: Press(); break;
            case InputKind.PointerMove: Move(); break;
            case InputKind.PointerUp: Release(); break;
            case InputKind.Wheel: Tell(Nearest(Takes.Wheel), GestureKind.Wheel); break;
        }
    }

    /// <summary>Lets go of whatever is held, without a click.</summary>
    internal void Cancel()
    {
        LetGo();
        if (isDragging) Tell(dragged, GestureKind.EndDrag);
        (dragged, isDragging) = (null, false);
    }

    void Press()
    {
        Cancel();
        (pressed, dragged, pressedAt) = (Nearest(Takes.Press), Nearest(Takes.Drag), World.Current.Input.PointerInWorld);
        Select(Nearest(Takes.Selection));
        Tell(pressed, GestureKind.Down);
    }

    void Move()
    {
        if (dragged is null) return;
        if (!isDragging)
        {
            // At the camera's default half height, on a screen 1920 pixels high, this is 30
            // pixels.
            if (Vector2.Distance(World.Current.Input.PointerInWorld, pressedAt) < DragThreshold) return;
            isDragging = true;
            // A drag taken by another component ends the press and so rules out its click; a
            // component that takes both stays pressed.
            if (pressed != dragged) LetGo();
            Tell(dragged, GestureKind.BeginDrag);
        }
        Tell(dragged, GestureKind.Drag);
    }

    void Release()
    {
        // Must be settled before Cancel clears pressed. The order told is Drop, Up, EndDrag,
        // Click.
        var clicked = pressed == Nearest(Takes.Press) ? pressed : null;
        if (isDragging) Tell(Nearest(Takes.Drop), GestureKind.Drop);
        Cancel();
        Tell(clicked, GestureKind.Click);
    }

    void LetGo()
    {
        (var held, pressed) = (pressed, null);
        // The field is cleared first, so a handler that leads to Cancel gets no second Up.
        Tell(held, GestureKind.Up);
    }

    void Select(IGestureTarget? target)
    {
        if (target == selected) return;
        (var left, selected) = (selected, target);
        Tell(left, GestureKind.Deselect);
        Tell(target, GestureKind.Select);
    }

    void Hover(IGestureTarget? target)
    {
        if (target == hovered) return;
        (var left, hovered) = (hovered, target);
        Tell(left, GestureKind.Exit);
        Tell(target, GestureKind.Enter);
    }

    IGestureTarget? Nearest(Takes family)
    {
        // Each family climbs on its own, so a press may go to a node and its drag to a parent.
        for (var node = hit; node is not null; node = node.Parent)
        {
            for (int i = 0; i < node.Components.Count; i++)
            {
                if (node.Components[i] is IGestureTarget target && (target.Takes & family) != 0) return target;
            }
        }
        return null;
    }

    void Tell(IGestureTarget? target, GestureKind kind) => target?.Handle(new(kind, hit, isDragging ? dragged?.Node : null, current));
}
