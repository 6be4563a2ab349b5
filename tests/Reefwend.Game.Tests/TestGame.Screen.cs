namespace Reefwend.Game.Tests;

// What a player sees and touches.
public sealed partial class TestGame
{
    /// <summary>The node at a path that may start anywhere in the scene; of several, the first that shows.</summary>
    public Node Find(string path)
    {
        Node[] found = [.. World.Current.Root.Subtree().Select(node => node.TryFind(path)).OfType<Node>()];
        Assert.True(found.Length > 0, $"The scene has no \"{path}\".");
        return Array.Find(found, node => node.IsLive) ?? found[0];
    }

    public bool Shows(string path) => Find(path).IsLive;
    public string Text(string path) => Find(path).Get<Label>().Text;

    /// <summary>Clicks the middle of a node that shows. Whatever lies on top gets the click.</summary>
    public void Click(string path) => Click(Find(path));

    public void Click(Node node)
    {
        Assert.True(node.IsLive, $"\"{node}\" does not show.");
        Host.Click(node);
    }

    /// <summary>The visible row of a unit.</summary>
    public Node Row(string unitId) => World.Current.Root.All<Element_Unit>().Single(row => row.IsLive && row.Unit?.unitId == unitId).Node;
}
