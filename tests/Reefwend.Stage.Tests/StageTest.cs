namespace Reefwend.Stage.Tests;

/// <summary>A headless world with one canvas, on a screen of the design size, so that a canvas unit is a pixel.</summary>
public abstract class StageTest : IDisposable
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("reefwend-stage-");

    protected StageTest()
    {
        Host = new(new FolderResources(folder.FullName), folder.FullName);
        World = new(Host) { SortingLayers = ["Back", "Front"] };
        World.Root.Add<PointerRouter>();
        Page = NewCanvas("Back");
    }

    protected HeadlessHost Host { get; }
    protected World World { get; }
    protected Node Page { get; }

    /// <summary>What the spies and listeners of a test have seen.</summary>
    protected List<string> Seen { get; } = [];

    public void Dispose() => folder.Delete(recursive: true);

    /// <summary>The screen point of a place on a canvas.</summary>
    protected static Vector2 At(float x, float y) => new(540 + x, 960 - y);

    /// <summary>A parentless node that takes the pointer.</summary>
    protected static Node Pane(string name, float width, float height, float x = 0, float y = 0)
    {
        var node = new Node(name) { Size = new(width, height), Position = new(x, y) };
        node.Add(new Picture { TakesPointer = true });
        return node;
    }

    protected static void AssertNear(Box expected, Box actual)
    {
        float error = Vector2.Distance(expected.Min, actual.Min) + Vector2.Distance(expected.Size, actual.Size);
        if (!(error < 0.01f)) Assert.Equal(expected, actual);
    }

    protected Node NewCanvas(string layer, int order = 0)
    {
        var node = World.Root.Adopt(new(layer));
        node.Add(new Canvas { SortingLayer = layer, Order = order });
        return node;
    }

    protected Sprite NewSprite(string name, string measures = """width="100" height="100" """)
    {
        string file = Path.Combine(folder.FullName, name + ".svg");
        File.WriteAllText(file, $"<svg {measures}/>");
        return new(name, file);
    }

    /// <summary>Checks what has been seen since the last check.</summary>
    protected void AssertSeen(params string[] expected)
    {
        Assert.Equal(expected, Seen);
        Seen.Clear();
    }
}
