namespace Reefwend.Stage;

/// <summary>One line of typed text, shown in the child label "Text". The child "Placeholder", if any, shows while it is empty.</summary>
public sealed class InputField : Component, IGestureTarget
{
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

    protected override void Created() => Show();

    void Show()
    {
        Node.Find("Text").Get<Label>().Text = isEditing ? Text + "|" : Text;
        Node.TryFind("Placeholder")?.Shown = Text == "" && !isEditing;
    }
}
