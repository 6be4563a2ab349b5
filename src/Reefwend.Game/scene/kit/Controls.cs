using static Reefwend.Game.Shapes;

namespace Reefwend.Game;

/// <summary>The widgets that the scene is put together from.</summary>
static class Controls
{
    /// <summary>A button's face lies this much above its middle, over the lip.</summary>
    public const float Lip = 5;

    public static Node Button(string name, Skin skin, float width, float height, params IEnumerable<Node> face) => Group(name,
        Group("Frame", [Sheet("Img", skin.Sprite), Highlight(), .. face]),
        Disable(),
        Region()).Sized(width, height);

    /// <summary>A button with one word from the localization table on it.</summary>
    public static Node Button(string name, Skin skin, float width, string key) => Button(name, skin, width, 130, Caption(key, skin, width));

    public static Node Caption(string key, Skin skin, float width) => Words("Txt", key, skin.Ink(46), width - 50).At(0, Lip);

    public static Node Highlight() => Sheet("HighLight", "btn_highlight").Hidden();

    /// <summary>Shown, it greys its button out.</summary>
    public static Node Disable() => Group("Disable").With(new GreysOut()).Hidden();

    public static Node CloseButton(string name) => Group(name,
        Group("Frame", Sheet("Img", "btn_close"), Sheet("HighLight", "glow").Tinted(Rgba.White.Faded(0.6f))),
        Region()).Sized(104, 104);

    /// <summary>The guide's hand, pointing down at the middle of its parent from this height.</summary>
    public static Node GuideHand(float y) => Group("Guide", Hand()).Sized(0, 0).At(0, y).Rolled(180).Hidden();

    /// <summary>A hand that points up at its own origin, again and again.</summary>
    public static Node Hand() => Pointer("Hand", "hand").Looping(Clips.Point);

    /// <summary>A hand sprite with its fingertip on the origin.</summary>
    public static Node Pointer(string name, string sprite) => Image(name, sprite).Set(hand => hand.Pivot = new(50 / 140f, 0.95f));

    /// <summary>The window of a list panel.</summary>
    public static Node List(float width, float height) => Region("ScrollRect").Sized(width, height).Masking().With(new ScrollView())
        .Holding(new Node("Content").Sized(width, 0).Flush(0, 1));

    /// <summary>A popup's card under its title. Its child "Root" is hidden until the popup opens.</summary>
    public static Node Popup(string name, string titleKey, float height, params IEnumerable<Node> content) => Group(name, Group("Root",
    [
        Dim(0.68f),
        Image("Card", "popup").Sized(940, height),
        Image("Ribbon", "ribbon").At(0, height / 2 - 12),
        Words("Title", titleKey, Ink.Light(56, Rgba.Hex(0x8E2A14)), 400).At(0, height / 2),
        .. content,
    ]).Entering(Clips.PopIn).Hidden());

    /// <summary>The cross at a popup's corner.</summary>
    public static Node PopupCross(float height) => CloseButton("Btn3").At(440, height / 2 - 30);

    /// <summary>A picture with light turning slowly behind it.</summary>
    public static Node Showpiece(Node picture) => Group("Showpiece", Rays("Rays", 480), picture).Sized(0, 0);

    public static Node Rays(string name, float size) => Icon(name, "rays", size).Tinted(Rgba.Hex(0xFFC94D, 0.8f)).Looping(Clips.Revolve);

    /// <summary>A field for one line of typing. A long text keeps its size and runs out of sight on the left, inside the border.</summary>
    public static Node Field(string name, float width) => Image(name, "field").Sized(width, 84).Solid().Masking(FieldMargin).With(new InputField())
        .Holding(
            Words("Placeholder", "UI_TypeHere", Ink.Soft(32).Left, width - 2 * FieldMargin),
            Text("Text", Ink.Dark(34).Left.Unshrinking, width - 2 * FieldMargin));

    const float FieldMargin = 20;

    public static Node Choice(string name, float width, float listHeight) =>
        Image(name, "field").Sized(width, 84).Solid().With(new DropDown()).Holding(
            Text("Label", Ink.Dark(32).Left, width - 90).At(-25, 0),
            Image("Arrow", "arrow_down").At(width / 2 - 40, 0),
            Image("Template", "field").Sized(width, listHeight).At(0, -42 - listHeight / 2).Hidden()
                .Solid().Masking().With(new ScrollView())
                .Holding(new Node("Content").Sized(width, 0).Flush(0.5f, 1).Holding(
                    Region("Item").Sized(width, 68).Flush(0.5f, 1).Holding(Text("Label", Ink.Dark(30).Left, width - 40)))));
}
