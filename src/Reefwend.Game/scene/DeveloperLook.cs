/*
 * Lays out the developer's panel and, apart from it, the aids that GameScene adds to the same
 * canvas only in developer mode. Panel stacks three cards made by Section on one backdrop, with
 * SmallButton and Notes filling in their contents, and puts the Cheat component on the outermost
 * node. Names such as "Btn1" and "InputField" recur from card to card, so a node is told apart by
 * the card it is in.
 */
using static Reefwend.Game.Controls;
using static Reefwend.Game.Shapes;

namespace Reefwend.Game;

/// <summary>The developer's panel and aids.</summary>
static class DeveloperLook
{
    // The forms come last and from the bottom up, so that an open drop-down lies over what is below it.
    public static Node Panel() => Group("Cheat",
        Image("Root", "popup").Sized(1000, 1440).At(0, -40).Solid().Holding(
            Section("TempLog", "UI_DevLog", 500, Notes(390, Text("Content", Ink.Dark(26).Flowing, 820)).At(0, -35)).At(0, -420),
            Section("InjectEffect", "UI_DevEffects", 380,
                Notes(130, Words("Content", "UI_DevLookUpHint", Ink.Soft(28).Flowing, 820)).At(0, -105),
                Field("InputField", 330).At(50, 40),
                SmallButton("Btn1", Skin.Calm, "UI_DevLookUp").At(335, 38),
                Choice("Dropdown", 300, 136).At(-280, 40)).At(0, 35),
            Section("AddItemValue", "UI_DevItems", 430,
                Words("Owned", "UI_DevOwned", Ink.Soft(30).Left, 130).At(-365, -35),
                Text("Text1", Ink.Dark(38).Left, 260).At(-160, -33),
                Words("Adds", "UI_DevAdds", Ink.Soft(30).Left, 130).At(95, -35),
                Text("Text2", Ink.Dark(38).Left, 260).At(300, -33),
                Field("InputField", 400).At(230, 70),
                SmallButton("Btn1", Skin.Green, "UI_DevAdd").At(125, -135),
                SmallButton("Btn2", Skin.Warm, "UI_DevRiches").At(335, -135),
                Words("Refusal", "UI_DevRefused", Ink.Dark(28).Left.Wrapping with { Color = Rgba.Hex(0xB8324A) }, 420).Sized(420, 92)
                    .At(-225, -135).Hidden(),
                Choice("Dropdown", 440, 680).At(-210, 70)).At(0, 455)),
        Image("OpenBtn", Skin.Pink.Sprite).Sized(140, 80).Tied(0, 1).At(84, -222).Solid().With(new Stage.Button()).ForDevelopers()
            .Holding(Words("Txt", "UI_Dev", Skin.Pink.Ink(32), 110).At(0, 4)))
        .With(new Cheat());

    /// <summary>The test sender, the frame-rate label and the hand cursor.</summary>
    public static Node[] Aids() =>
    [
        new Node("TestSender").With(new GameLog_WebRequest()),
        new Node("FrameRate").With(new FrameRate()),
        Group("Cursor", new Node("Point").Holding(new Node("Hand").Holding(Pointer("Up", "hand"), Pointer("Down", "hand_down").Hidden())))
            .With(new Anim_CusorConvert()),
    ];

    /// <summary>
    /// Puts the title 48 below the card's top edge whatever the height: at 202 for a height of 500,
    /// at 142 for 380. Cards are placed by their middle, so a new height also needs new positions:
    /// the three now span -670 to -170, -155 to 225 and 240 to 670, with gaps of 15.
    /// </summary>
    static Node Section(string name, string titleKey, float height, params IEnumerable<Node> content) =>
        Image(name, "card").Sized(910, height)
            .Holding([Words("Title", titleKey, Ink.Dark(36).Left, 860).At(0, height / 2 - 48), .. content]);

    /// <summary>
    /// The label gets 150 of the button's 190, which leaves 20 free on either side.
    /// </summary>
    static Node SmallButton(string name, Skin skin, string key) =>
        Button(name, skin, 190, 96, Words("Txt", key, skin.Ink(34), 150).At(0, Lip));

    /// <summary>
    /// The content must be named "Content", because the scroll view looks it up by the path
    /// "Viewport/Content". It hangs from the viewport's top edge, so longer text grows downwards.
    /// The viewport is 24 lower than the field: 366 for a height of 390.
    /// </summary>
    static Node Notes(float height, Node content) => Image("Scroll View", "field").Sized(860, height).Solid()
        .With(new ScrollView { ContentPath = "Viewport/Content" })
        .Holding(Group("Viewport", content.Flush(0.5f, 1)).Sized(820, height - 24).Masking());
}
