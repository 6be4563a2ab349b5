/*
 * Lays out the achievement, tech, relic and chest panels, and builds the rows for their lists.
 * GameScene puts the panels into Canvas_Popup and registers the four row methods as templates, so
 * a row is built when its template is called for and not along with its panel. The row methods go
 * through Row, two of them by way of IconRow, which fixes where icon, texts and button stand.
 * Panels that can be closed by a cross use Cross, which adds HidesParent to the usual one.
 */
using static Reefwend.Game.Controls;
using static Reefwend.Game.Shapes;

namespace Reefwend.Game;

/// <summary>The panels that the game does not open yet, and their rows.</summary>
static class SecondaryLook
{
    /// <summary>
    /// Lists and rows share RowWidth, so that a row fills its list from side to side.
    /// </summary>
    const float RowWidth = 850, PanelHeight = 1440, ShortHeight = 1280;

    /// <summary>
    /// The list spans -590 to 470, which leaves room for the count at 515 under the title.
    /// </summary>
    public static Node Achievements() => Popup("Panel_Achieve", "UI_Achievements", ShortHeight,
        Group("TotalCount", Text("Txt", Ink.Soft(32), 820)).At(0, 515),
        List(RowWidth, 1060).At(0, -60),
        Cross(ShortHeight));

    /// <summary>
    /// The list ends at -505, clear of the button centred at -595.
    /// </summary>
    public static Node Techs() => Popup("Panel_Tech", "UI_Techs", PanelHeight,
        List(RowWidth, 1130).At(0, 60),
        Group("BuyAll", Button("Btn1", Skin.Warm, 440, "UI_BuyAll")).At(0, -595),
        Cross(PanelHeight));

    /// <summary>
    /// Both lists take up the same place, 18 below the tabs, so they can be read only one at a
    /// time.
    /// </summary>
    public static Node Relics() => Popup("Panel_Relic", "UI_Relics", PanelHeight,
        Group("Frame", Group("Toggle_Group", Tab("Toggle_Left", "UI_Compound").At(-218, 0), Tab("Toggle_Right", "UI_Trade").At(218, 0)))
            .At(0, 575),
        Group("Panel_Relic_Com", Group("Root", List(RowWidth, 1170).At(0, -80))),
        Group("Panel_Relic_Rew", Group("Root", List(RowWidth, 1170).At(0, -80))),
        Cross(PanelHeight));

    /// <summary>
    /// Six slots in two rows of three: i = 4 gives Obj5 at x = 270 * (1 - 1) = 0 and, as 4 / 3 is
    /// 1, y = 110 - 290 = -180. "Count/Txt" is apart from the slot's own "Txt".
    /// </summary>
    public static Node Chest() => Popup("Panel_ChestOpen", "UI_Chest", ShortHeight,
        Group("Frame", Rays("Img", 480)).At(0, 390),
        Image("Img", "chest_open").At(0, 390),
        Group("Info", Enumerable.Range(0, 6).Select(i => Image($"Obj{i + 1}", "slot").At(270 * (i % 3 - 1), 110 - 290 * (i / 3)).Holding(
            Icon("Icon", null, 116).At(0, 6),
            Image("Count", "well").Sized(150, 48).At(0, -80).Holding(Text("Txt", Ink.Light(30), 124).At(0, 1)),
            Text("Txt", Ink.Dark(32), 240).At(0, -132)))),
        Button("Btn1", Skin.Green, 400, "UI_Take").At(0, -490));

    public static Node AchievementRow() => IconRow("Element_Achieve", Button("Btn1", Skin.Green, 190, 130,
        Words("Txt", "UI_Take", Skin.Green.Ink(34), 150).At(0, 28),
        Group("Reward", Icon("Icon", "gem", 42).At(-28, 0), Text("Txt", Skin.Green.Ink(32).Left, 76).At(40, 0)).At(0, -18)));

    /// <summary>
    /// Narrows the lower text that IconRow made, so that it starts at -155 instead of -212, and
    /// puts the coin into the space, from -209 to -165.
    /// </summary>
    public static Node TechRow() =>
        IconRow("Element_Tech", Button("Btn1", Skin.Warm, 190, 120, Text("Txt", Skin.Warm.Ink(40), 150).At(0, Lip + 3)))
            .Set(row => row.Find("Txt2").Sized(340, 46).At(15, -48))
            .Holding(Icon("Coin", "coin", 44).At(-187, -49));

    /// <summary>
    /// The lock and the check share one spot on the button, and "Fish" starts out empty. The three
    /// parts stand at -320, -135 and 50.
    /// </summary>
    public static Node CompoundRow() => Row("Element_Relic_Com", 300, Group("Info",
        Text("Txt1", Ink.Dark(40).Left, 560).At(-115, 105),
        Group("Left", Enumerable.Range(0, 3).Select(i => Group($"Obj{i + 1}",
            Icon("Slot", "slot", 124),
            Icon("Icon", null, 92),
            Text("Txt2", Ink.Soft(24), 170).At(0, -78),
            Text("Txt1", Ink.Dark(26), 170).At(0, -109)).At(-320 + 185 * i, 2))),
        Button("Btn1", Skin.Purple, 220, 170,
            Sheet("Icon1", Skin.Grey.Sprite).Holding(Icon("Lock", "icon_lock", 64).At(0, 36)),
            Icon("Icon2", "check", 64).At(0, 36),
            Group("Fish"),
            Text("Txt2", Ink.Light(40), 180).At(0, -30)).At(290, -10)));

    /// <summary>
    /// The middle texts span -200 to 180, between the item's captions, which end at -220, and the
    /// button, which starts at 200.
    /// </summary>
    public static Node TradeRow() => Row("Element_Relic_Rew", 250, Group("Info",
        Group("Left",
            Icon("Frame", "slot", 140).Holding(Icon("Icon", null, 104)),
            Text("Txt", Ink.Soft(24), 190).At(0, -88),
            Group("Count", Text("Txt", Ink.Dark(26), 190)).At(0, -118)).At(-315, 32),
        Text("Txt1", Ink.Dark(40).Left, 380).At(-10, 62),
        Text("Txt2", Ink.Soft(32).Left, 380).Sized(380, 100).At(-10, -30),
        Button("Btn1", Skin.Warm, 200, "UI_Trade").At(300, 0)));

    /// <summary>
    /// Takes the same height as the panel's Popup call, so that the cross sits in its corner.
    /// </summary>
    static Node Cross(float panelHeight) => PopupCross(panelHeight).With(new HidesParent());

    /// <summary>
    /// The checkmark is a whole sheet over the grey one, hidden until the tab is chosen. The
    /// caption comes last, to stay readable over either.
    /// </summary>
    static Node Tab(string name, string key) => Region(name).Sized(410, 104).With(new Toggle { IsExclusive = true }).Holding(
        Sheet("Background", Skin.Grey.Sprite).Holding(Sheet("Checkmark", Skin.Calm.Sprite).Hidden()),
        Caption(key, Skin.Calm, 410));

    /// <summary>
    /// The button is placed here, so callers only size it; one of 190 starts at 215, just past the
    /// texts, which end at 198.
    /// </summary>
    static Node IconRow(string name, Node button) => Row(name, 200,
        Group("IconMask", Icon("Frame", "slot", 170).Holding(Icon("Icon", null, 150).Scaled(0.85f))).Sized(170, 170).At(-322, 0).Masking(),
        Text("Txt1", Ink.Dark(34).Left.Wrapping, 410).Sized(410, 96).At(-7, 30),
        Text("Txt2", Ink.Soft(30).Left, 410).At(-7, -48),
        button.At(310, -2));

    static Node Row(string name, float height, params IEnumerable<Node> content) =>
        Image(name, "card").Sized(RowWidth, height).AsRow().Holding(content);
}
