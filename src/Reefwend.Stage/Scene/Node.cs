using System.Runtime.InteropServices;

namespace Reefwend.Stage;

/// <summary>An object of the scene: a place in the tree that carries components. Its geometry is in Node.Layout.cs.</summary>
public sealed partial class Node(string name)
{
    public const string CopySuffix = " (copy)";

    readonly List<Node> children = [];
    readonly List<Component> components = [];
    bool shown = true;

    public string Name { get; set; } = name;
    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => children;
    public IReadOnlyList<Component> Components => components;

    /// <summary>The world the node is in; none for a template or a destroyed node.</summary>
    public World? World { get; private set; }

    /// <summary>In a world and shown, as are all the nodes above it.</summary>
    public bool IsLive { get; private set; }

    public bool Shown
    {
        get => shown;
        set
        {
            if (shown == value) return;
            shown = value;
            UpdateLiveness();
        }
    }

    public string Path => Parent?.Parent is null ? Name : $"{Parent.Path}/{Name}";

    // What the compositor asks of every node in every frame.
    internal ReadOnlySpan<Node> ChildSpan => CollectionsMarshal.AsSpan(children);
    internal Graphic? Graphic { get; private set; }
    internal Mask? Mask { get; private set; }
    internal Canvas? Canvas { get; private set; }
    internal HitBox? HitBox { get; private set; }

    internal static Node RootOf(World world) => new("") { World = world, IsLive = true };

    public Node Find(string path) => TryFind(path) ?? throw new InvalidOperationException($"\"{Path}\" has no child \"{path}\".");

    /// <summary>The first node below this one whose names match the whole path; siblings may share a name.</summary>
    public Node? TryFind(ReadOnlySpan<char> path)
    {
        int slash = path.IndexOf('/');
        var first = slash < 0 ? path : path[..slash];
        foreach (var child in children)
        {
            if (first.SequenceEqual(child.Name) && (slash < 0 ? child : child.TryFind(path[(slash + 1)..])) is { } found) return found;
        }
        return null;
    }

    public T Get<T>() where T : class =>
        TryGet<T>() ?? throw new InvalidOperationException($"\"{Path}\" has no {typeof(T).Name}.");

    public T? TryGet<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match) return match;
        }
        return null;
    }

    /// <summary>This node and everything below it, parents before their children.</summary>
    public List<Node> Subtree()
    {
        List<Node> all = [];
        Collect(this);
        return all;

        void Collect(Node node)
        {
            all.Add(node);
            foreach (var child in node.children) Collect(child);
        }
    }

    /// <summary>Every <typeparamref name="T"/> on this node and below it, shown or not.</summary>
    public IEnumerable<T> All<T>() => Subtree().SelectMany(node => node.components.OfType<T>());

    public T Add<T>() where T : Component, new() => Add(new T());

    public T Add<T>(T component) where T : Component
    {
        component.Node = this;
        components.Add(component);
        Graphic ??= component as Graphic;
        Mask ??= component as Mask;
        Canvas ??= component as Canvas;
        HitBox ??= component as HitBox;
        component.Create();
        component.SetLive(IsLive);
        return component;
    }

    /// <summary>Makes a parentless node the last child of this one, and returns it.</summary>
    public Node Adopt(Node child)
    {
        if (child.Parent is not null) throw new InvalidOperationException($"\"{child.Path}\" already has a parent.");
        child.Parent = this;
        children.Add(child);
        if (World is not null) child.Enter(World);
        return child;
    }

    /// <summary>A parentless copy of the node and all below it, its components not yet created.</summary>
    public Node Clone()
    {
        var copy = Copy();
        copy.Name += CopySuffix;
        return copy;
    }

    public void Destroy()
    {
        Shown = false;
        var nodes = Subtree();
        // Called from a callback, this may overtake a hiding that has not reached them all yet.
        foreach (var node in nodes)
        {
            node.IsLive = false;
            node.TellComponents();
        }
        foreach (var node in nodes)
        {
            foreach (var component in node.components) component.Destroy();
            node.World = null;
        }
        Parent?.children.Remove(this);
        Parent = null;
    }

    public override string ToString() => Path;

    Node Copy()
    {
        var copy = new Node(Name) { shown = shown };
        copy.CopyLayout(this);
        foreach (var component in components) copy.Add(component.Copy());
        foreach (var child in children) copy.Adopt(child.Copy());
        return copy;
    }

    // The whole subtree is in place before the first callback, so that components can find each other.
    void Enter(World world)
    {
        var nodes = Subtree();
        foreach (var node in nodes) (node.World, node.IsLive) = (world, node.shown && node.Parent!.IsLive);
        foreach (var node in nodes)
        {
            for (int i = 0; i < node.components.Count; i++) node.components[i].Create();
        }
        foreach (var node in nodes) node.TellComponents();
    }

    void UpdateLiveness()
    {
        bool live = shown && Parent is { IsLive: true };
        if (live == IsLive) return;
        IsLive = live;
        TellComponents();
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            child.UpdateLiveness();
            // A callback has removed a child. Going round again tells nobody twice.
            if (i >= children.Count || children[i] != child) i = -1;
        }
    }

    void TellComponents()
    {
        for (int i = 0; i < components.Count; i++) components[i].SetLive(IsLive);
    }
}
