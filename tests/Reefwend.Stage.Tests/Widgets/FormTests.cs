/*
 * Checks a drop-down, a text field and exclusive toggles through simulated clicks and keys.
 * Labelled builds the 300 by 100 pane with a label inside that the first two are made from, and
 * the widget is then added to it. Results are read from the widget, its label, the world's key
 * state or Host.Screen.TakesText, which is true while a field is being edited.
 */
namespace Reefwend.Stage.Tests;

public sealed class FormTests : StageTest
{
    [Fact]
    public void ADropDownOpensOverItsNeighboursAndTakesAChoice()
    {
        var node = Labelled("choice", "Label");
        var template = node.Adopt(new("Template") { Y = -100, Shown = false });
        template.Adopt(new("Content")).Adopt(Labelled("Item", "Label"));
        var choice = Page.Adopt(node).Add<DropDown>();
        Page.Adopt(Pane("neighbour", 400, 400, y: -300)).Add<Button>().Clicked += () => Seen.Add("neighbour");
        choice.SetOptions(["a", "b", "c"]);
        Assert.Equal("a", choice.Chosen);

        Host.Click(node);
        // The neighbour covers this point too, reaching from y -100 to -500, but the open list
        // lies in front and takes the click on its second row.
        Host.Click(At(0, -200));
        Assert.Equal(("b", "b"), (choice.Chosen, node.Find("Label").Get<Label>().Text));
        AssertSeen();

        Host.Click(node);
        // This second click closes the list again, so the next one reaches the neighbour and the
        // choice stays.
        Host.Click(node);
        Host.Click(At(0, -300));
        Assert.Equal("b", choice.Chosen);
        AssertSeen("neighbour");
    }

    [Fact]
    public void AFieldTakesTypingOnlyWhileItIsSelected()
    {
        var node = Page.Adopt(Labelled("field", "Text"));
        var field = node.Add<InputField>();
        Host.Type("before");
        Host.Click(node);
        Assert.True(Host.Screen.TakesText);
        // The field is still empty, so this takes nothing away; the later one removes 鱼 and leaves
        // 12.
        Host.Press(Key.Backspace);
        Host.Type("12鱼");
        Host.Press(Key.Backspace);
        Host.Click(At(400, 400));
        Host.Type("after");
        Assert.Equal(("12", "12", false), (field.Text, node.Find("Text").Get<Label>().Text, Host.Screen.TakesText));
    }

    [Theory]
    [InlineData(Key.Digit0, false)]
    [InlineData(Key.Escape, true)]
    public void WhileAFieldIsEditedOnlyEscapeIsAShortcut(Key key, bool isShortcut)
    {
        var node = Page.Adopt(Labelled("field", "Text"));
        node.Add<InputField>();
        Host.Click(node);
        Host.Press(key);
        Assert.Equal((isShortcut, isShortcut), (World.Current.Input.WentDown(key), World.Current.Input.WentUp(key)));
    }

    [Fact]
    public void HidingAFieldEndsItsEditing()
    {
        var node = Page.Adopt(Labelled("field", "Text"));
        node.Add<InputField>();
        Host.Click(node);
        node.Shown = false;
        Host.Frame();
        Assert.False(Host.Screen.TakesText);
    }

    [Fact]
    public void ExactlyOneExclusiveToggleStaysOn()
    {
        foreach (var (index, name) in ((string[])["a", "b"]).Index())
        {
            var toggle = Page.Adopt(Pane(name, 100, 100, x: index * 200)).Add(new Toggle { IsExclusive = true });
            toggle.Changed += on => Seen.Add($"{name} {on}");
        }
        Host.Click(Page.Find("a"));
        // a is already on, so this click changes nothing; the click on b then turns a off before b
        // comes on.
        Host.Click(Page.Find("a"));
        Host.Click(Page.Find("b"));
        AssertSeen("a True", "a False", "b True");
    }

    static Node Labelled(string name, string labelName)
    {
        var node = Pane(name, 300, 100);
        node.Adopt(new(labelName) { Size = node.Size }).Add<Label>();
        return node;
    }
}
