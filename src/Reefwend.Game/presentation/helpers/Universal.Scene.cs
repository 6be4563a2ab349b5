/*
 * Builds cameras, canvases, figures, panels and input fields as nodes of the world, with helpers
 * for sorting order, alpha, timing and colour text. GenerateSpriteRenderer and GeneratePanel start
 * from GenerateEmptyRectTransform and return the component they add, whose Node leads to the
 * object. ColorToHex and HexToColor share one format, RRGGBBAA without a prefix.
 */
using System.Globalization;

namespace Reefwend.Game;

// Helpers for building scene objects from code.
public partial class Universal
{
    /// <summary>The node's <typeparamref name="T"/>, added when it has none.</summary>
    public static T GetScript<T>(Node targetObj) where T : Component, new() => targetObj.TryGet<T>() ?? targetObj.Add<T>();

    /// <summary>The front node with a hit box at a screen point.</summary>
    public static Node? GetClickObject(Vector2 screenPos) => World.Current.Pick(screenPos).Find(hit => hit.TryGet<HitBox>() is not null);

    /// <summary>
    /// Sets up the camera given, or a new one under the root when it is null. The camera's Distance
    /// is kept, while the other two depth values, the half height and the background's alpha are
    /// overwritten.
    /// </summary>
    public static Camera GetOrSetMainCamera(Camera? camera)
    {
        camera ??= World.Current.Root.Adopt(new("Main Camera")).Add(new Camera { Depth = (1, 0, 0) });
        (camera.PicksHitBoxes, camera.HalfHeight, camera.Depth) = (true, 9.6f, (camera.Depth.Distance, 0.3f, 12));
        camera.Background = camera.Background with { A = 1 };
        return camera;
    }

    /// <summary>
    /// Uses the root of the camera's own world rather than World.Current, so the camera's node must
    /// already be in a world.
    /// </summary>
    public static Canvas GenerateCanvasRoot(Camera worldCamera, string name, int sortOrder, float planeDistance) =>
        worldCamera.Node.World!.Root.Adopt(new(name)).Add(new Canvas { Order = sortOrder, Distance = planeDistance, Match = 1 });

    public static PointerRouter GenerateEventSystem() => World.Current.Root.Adopt(new("EventSystem")).Add<PointerRouter>();

    /// <summary>Makes the template at a resource path a child of a node; none when there is no such template.</summary>
    public static Node? Instantiate(string path, Node parent, bool keepsPlacement = false)
    {
        if (World.Current.LoadTemplate(path) is not { } node) return null;
        // A template can bring its own placement, which is cleared unless the caller asks to keep
        // it.
        if (!keepsPlacement) (node.Position, node.Turn, node.Roll, node.Scale) = (Vector2.Zero, 0, 0, Vector2.One);
        return parent.Adopt(node);
    }

    public static Node GenerateEmptyRectTransform(string name, Node? parent) => (parent ?? World.Current.Root).Adopt(new(name));

    public static Figure GenerateSpriteRenderer(string name, Node? parent, bool isAddCollider, bool isAddRigid)
    {
        var node = GenerateEmptyRectTransform(name, parent);
        if (isAddCollider) node.Add<HitBox>();
        if (isAddRigid) node.Add(new FreeBody { Gravity = 0, SpinDrag = 0 });
        return node.Add<Figure>();
    }

    public static InputField GenerateInputField(Node parent) => parent.Adopt(Controls.Field("InputField", 320)).Get<InputField>();

    public static Picture GeneratePanel(string name, Node parent, bool isCollider)
    {
        var node = GenerateEmptyRectTransform(name, parent);
        node.Size = parent.Rect.Size;
        if (isCollider) node.Add(new HitBox { Size = node.Size });
        return node.Add(new Picture { Sprite = Art.Get("card"), KeepsAspect = true, TakesPointer = true });
    }

    public static void SetAllRendererSortingOrder(Node transform, int sortingOrder)
    {
        foreach (var graphic in transform.All<Graphic>()) graphic.SortingOrder = sortingOrder;
    }

    public static void SetTransGraphicAlpha(Graphic graphic, float targetAlpha) => graphic.Alpha = targetAlpha;

    public static void SetTransGraphicAlpha(Graphic[] graphics, float targetAlpha)
    {
        foreach (var graphic in graphics) SetTransGraphicAlpha(graphic, targetAlpha);
    }

    /// <summary>Calls the action once a frame with a ratio that runs from 0 to 1 over the duration.</summary>
    public static IEnumerable<Wait> DoIn(float duration, Action<float> action)
    {
        // The frame time is read anew at each step, so uneven frames keep pace: a frame of 0.02
        // over a duration of 0.5 adds 0.04. Nothing runs until the result is enumerated.
        for (float ratio = 0; ratio <= 1; ratio += World.Current.FrameTime / duration)
        {
            action(ratio);
            yield return Wait.Frame;
        }
    }

    /// <summary>
    /// Expects channels from 0 to 1: 0.5 becomes 127.5, rounds to 128 and is written as 80. A
    /// channel of 2 would give 510, which takes a third digit.
    /// </summary>
    public static string ColorToHex(Rgba color)
    {
        return $"{Byte(color.R):X2}{Byte(color.G):X2}{Byte(color.B):X2}{Byte(color.A):X2}";

        static int Byte(float channel) => (int)MathF.Round(channel * 255);
    }

    /// <summary>
    /// Needs all eight digits, since the last two are read as alpha: FF800040 splits into FF8000
    /// and 64 / 255, about 0.25. Empty text or a leading # makes uint.Parse throw.
    /// </summary>
    public static Rgba HexToColor(string hex)
    {
        uint rgba = uint.Parse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
        return Rgba.Hex((int)(rgba >> 8), (rgba & 0xFF) / 255f);
    }
}
