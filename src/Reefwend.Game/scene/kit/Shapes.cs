namespace Reefwend.Game;

/// <summary>The words a scene is written in. Lengths are canvas units, from the middle of the parent and y upward.</summary>
static class Shapes
{
    /// <summary>A node that fills its parent until it is given a size.</summary>
    public static Node Group(string name, params IEnumerable<Node> children) =>
        new Node(name) { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One }.Holding(children);

    /// <summary>A sprite at its own size.</summary>
    public static Node Image(string name, string sprite)
    {
        var picture = new Picture { Sprite = Art.Get(sprite) ?? throw new FileNotFoundException($"The sprite \"{sprite}\" is missing.") };
        return new Node(name) { Size = picture.Sprite.Bounds.Size }.With(picture);
    }

    /// <summary>A sprite stretched over its parent.</summary>
    public static Node Sheet(string name, string sprite) => Image(name, sprite).Filling();

    /// <summary>A square picture; without a sprite, one that code fills in.</summary>
    public static Node Icon(string name, string? sprite, float size) =>
        (sprite is null ? new Node(name).With(new Picture { KeepsAspect = true }) : Image(name, sprite)).Sized(size, size);

    /// <summary>A label that code writes. A longer text shrinks to the width.</summary>
    public static Node Text(string name, Ink ink, float width, string text = "") =>
        new Node(name).Sized(width, ink.Style.Size * 1.3f).With(new Label { Style = ink.Style, Color = ink.Color, Text = text });

    /// <summary>A label that shows a text of the localization table.</summary>
    public static Node Words(string name, string key, Ink ink, float width) =>
        Text(name, ink, width).With(new LocalizationText { stringKey = key });

    /// <summary>An unseen area that catches the pointer.</summary>
    public static Node Region(string name = "Region") => Group(name).With(new Picture { TakesPointer = true });

    /// <summary>Darkens the whole screen and keeps the pointer from what is behind. It is oversized to stay whole when scaled.</summary>
    public static Node Dim(float opacity) => Image("Dim", "pixel").Sized(1400, 2400).Tinted(Rgba.Hex(0x04142E, opacity)).Solid();

    public static Node Particles(string name, ParticleStyle style, params IEnumerable<ParticleStyle> companions) =>
        new Node(name).With(new Emitter(style)).Holding(companions.Select(companion => Particles("With", companion)));

    extension(Node node)
    {
        public Node With(params IEnumerable<Component> components)
        {
            foreach (var component in components) node.Add(component);
            return node;
        }

        public Node Holding(params IEnumerable<Node> children)
        {
            foreach (var child in children) node.Adopt(child);
            return node;
        }

        public Node At(float x, float y) => node.Set(n => n.Position = new(x, y));
        public Node Sized(float width, float height) => node.Tied(0.5f, 0.5f).Set(n => n.Size = new(width, height));
        public Node Filling() => node.Set(n => (n.AnchorMin, n.AnchorMax, n.Size) = (Vector2.Zero, Vector2.One, Vector2.Zero));

        /// <summary>Measures the node's position from this point of its parent, in fractions from the lower left.</summary>
        public Node Tied(float x, float y) => node.Set(n => n.AnchorMin = n.AnchorMax = new(x, y));

        /// <summary>Lays this point of the node on the same point of its parent: (0.5, 1) hangs it from the top.</summary>
        public Node Flush(float x, float y) => node.Tied(x, y).Set(n => n.Pivot = new(x, y));

        /// <summary>As a list places its rows: by their lower left corner, measured from its top left.</summary>
        public Node AsRow() => node.Tied(0, 1).Set(n => n.Pivot = Vector2.Zero);

        public Node Scaled(float factor) => node.Set(n => n.Scale = new(factor));
        public Node Rolled(float degrees) => node.Set(n => n.Roll = degrees);
        public Node Tinted(Rgba color) => node.Set(n => n.Get<Graphic>().Color = color);
        public Node Solid() => node.Set(n => n.Get<Graphic>().TakesPointer = true);
        public Node Masking(float inset = 0) => node.With(new Mask { Inset = inset });
        public Node Hidden() => node.Set(n => n.Shown = false);
        public Node ForDevelopers() => node.Set(n => n.Shown = GameConst.IsDevMode);

        /// <summary>Plays a clip over and over while the node shows.</summary>
        public Node Looping(Clip clip) => node.With(new ClipPlayer(clip) { Loops = true, PlaysWhenShown = true });

        /// <summary>Plays a clip once whenever the node appears.</summary>
        public Node Entering(Clip clip) => node.With(new ClipPlayer(clip) { PlaysWhenShown = true });

        public Node Set(Action<Node> change)
        {
            change(node);
            return node;
        }
    }
}
