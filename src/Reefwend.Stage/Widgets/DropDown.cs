namespace Reefwend.Stage;

/// <summary>
/// A choice among texts, shown in the child label "Label". A click opens a copy of the hidden child "Template",
/// whose "Content/Item" (with a label "Label") is copied for each option.
/// </summary>
public sealed class DropDown : Component, IGestureTarget
{
    public const string ListName = "Dropdown List";

    public Takes Takes => Takes.Press;
    public IReadOnlyList<string> Options { get; private set; } = [];

    /// <summary>The chosen option; empty while there are none.</summary>
    public string Chosen { get; private set; } = "";

    /// <summary>Replaces the options and chooses the first.</summary>
    public void SetOptions(IEnumerable<string> options)
    {
        Options = [.. options];
        Choose(Options is [var first, ..] ? first : "");
    }

    public void Handle(in Gesture gesture)
    {
        if (gesture.Kind != GestureKind.Click) return;
        if (Node.TryFind(ListName) is { } list) list.Destroy();
        else Open();
    }

    void Choose(string option)
    {
        Node.Find("Label").Get<Label>().Text = Chosen = option;
        Node.TryFind(ListName)?.Destroy();
    }

    void Open()
    {
        var list = Node.Find("Template").Clone();
        (list.Name, list.Shown) = (ListName, true);
        if (Canvas.Of(Node) is { } around) list.Add(new Canvas { SortingLayer = around.SortingLayer, Order = around.Order + 1 });

        var (content, pattern) = (list.Find("Content"), list.Find("Content/Item"));
        foreach (var (index, option) in Options.Index())
        {
            var item = content.Adopt(pattern.Clone());
            item.Name = option;
            item.Y -= index * pattern.Height;
            item.Find("Label").Get<Label>().Text = option;
            item.Add<Button>().Clicked += () => Choose(option);
        }
        content.Height = Options.Count * pattern.Height;
        pattern.Shown = false;
        Node.Adopt(list);
    }
}
