namespace Reefwend.Stage;

/// <summary>
/// One line of typed text, shown in the child label "Text". The child "Placeholder", if any, shows while it is empty. A text
/// wider than its label is set flush right, so that its end, where the typing goes on, stays in view; a mask cuts the rest.
/// </summary>
public sealed class InputField : Component, IGestureTarget
{
    Label label = null!;
    Align align;
    bool isEditing;

    public Takes Takes => Takes.Selection;

    public string Text
    {
        get;
        set
        {
            field = value;
            if (IsCreated) Show();
        }
    } = "";

    public void Handle(in Gesture gesture)
    {
        switch (gesture.Kind, gesture.Input)
        {
            case (GestureKind.Select or GestureKind.Deselect, _):
                isEditing = World.Current.Host.Screen.TakesText = gesture.Kind == GestureKind.Select;
                Show();
                break;
            case (GestureKind.Type, { Kind: InputKind.Text, Text: var typed }):
                Text += typed;
                break;
            case (GestureKind.Type, { Kind: InputKind.KeyDown, Key: Key.Backspace }) when Text != "":
                Text = Text[..^1];
                break;
        }
    }

    protected override void Created()
    {
        label = Node.Find("Text").Get<Label>();
        align = label.Style.Align;
        Show();
    }

    void Show()
    {
        label.Text = isEditing ? Text + "|" : Text;
        Node.TryFind("Placeholder")?.Shown = Text == "" && !isEditing;
        // The label may not be set up yet when the field is, and then holds no text to measure.
        if (!label.IsCreated) return;
        var wanted = label.TextWidth > label.Node.Rect.Width ? Align.Right : align;
        if (label.Style.Align != wanted) label.Style = label.Style with { Align = wanted };
    }
}
