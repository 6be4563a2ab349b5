/*
 * Lays out the five popups that GameScene places in Canvas_Popup after the secondary panels. Each
 * method passes Popup a name, a title key, a height and the contents, which are placed from the
 * panel's middle. Worded, Standing and Offer build the pieces that recur: a captioned button, a
 * card of figures, and an amount with its two buttons. Offline and FlyingObj have no closing cross
 * and are left to the buttons of Offer. Some components refer to a sibling by name, so names and
 * references have to change together.
 */
using static Reefwend.Game.Controls;
using static Reefwend.Game.Shapes;

namespace Reefwend.Game;

/// <summary>The five popups of the game.</summary>
static class PopupsLook
{
    /// <summary>
    /// Text in this ink wraps, so whoever uses it must give a width, and a height too where several
    /// lines have to fit a fixed space.
    /// </summary>
    static readonly Ink Body = Ink.Dark(36).Wrapping;

    /// <summary>
    /// The height goes to Popup and again to PopupCross, and both must agree or the cross leaves
    /// its corner. The two cards span -408 to -52 and 52 to 408, which leaves 104 for the arrow of
    /// 88. In Btn2 the direct child "Txt" is the label, while "Cost/Txt" is the price.
    /// </summary>
    public static Node Ascension() => Popup("Panel_Ascension", "UI_Ascend", 1200,
        Showpiece(Icon("Img", "medal", 190)).At(0, 390),
        Words("Desc", "UI_AscendDesc", Body, 820).Sized(820, 150).At(0, 185),
        Standing("Left", "UI_AscendNow", Ink.Dark(50)).At(-230, -90),
        Icon("Arrow", "arrow_right", 88).At(0, -90),
        Standing("Right", "UI_AscendAfter", Ink.Dark(50) with { Color = Rgba.Hex(0x7A35D0) }).At(230, -90),
        Text("Txt3", Ink.Dark(34) with { Color = Rgba.Hex(0xD0512A) }, 820).At(0, -325),
        Worded(Button("Btn1", Skin.Purple, 440, 140), "UI_AscendGo", Skin.Purple).At(0, -455),
        Button("Btn2", Skin.Calm, 190, 120,
            Words("Txt", "UI_AscendByGems", Skin.Calm.Ink(28), 160).At(0, 25),
            Group("Cost", Icon("Icon", "gem", 36).At(-40, 0), Text("Txt", Skin.Calm.Ink(28), 80, "100").At(22, 0)).At(0, -16))
            .At(330, -455).ForDevelopers(),
        PopupCross(1200));

    /// <summary>
    /// "Progress" is given neither size nor place here, only its picture; the track that holds it
    /// is 652 wide. The time is drawn after it, so that the fill never hides the figures.
    /// </summary>
    public static Node Double() => Popup("Panel_Double", "UI_Double", 980,
        Showpiece(Image("Img", "art_double")).At(0, 235),
        Words("Desc", "UI_DoubleDesc", Body, 800).Sized(800, 110).At(0, 15),
        Words("Remaining", "UI_Remaining", Ink.Soft(30), 600).At(0, -95),
        Image("Slider", "track").Sized(652, 64).At(0, -160).Holding(
            Image("Progress", "track_fill_pink"),
            Text("Txt", Ink.Light(38), 500, "00:00:00").At(0, 1)),
        Button("Btn1", Skin.Pink, 480, 140,
            Caption("UI_DoubleGo", Skin.Pink, 360),
            Icon("Video", "icon_video", 64).At(-176, Lip)).At(0, -335),
        PopupCross(980));

    /// <summary>
    /// The sentence is right-aligned and ends at -5, and the time is left-aligned and starts at 25,
    /// so the two read as one line whatever their lengths. Offer at -150 puts its buttons at -345,
    /// which leaves 85 between them and the bottom edge at -500.
    /// </summary>
    public static Node Offline() => Popup("Panel_Offline", "UI_OfflineTitle", 1000,
    [
        Showpiece(Image("Img", "art_offline")).At(0, 245),
        Words("Txt2", "UI_OfflineAway", Ink.Dark(36).Right, 400).At(-205, 50),
        Text("Txt3", Ink.Dark(44).Left, 380).At(215, 52),
        Words("Txt4", "UI_OfflineEarned", Body, 800).At(0, -20),
        .. Offer("Txt5", -150),
    ]);

    /// <summary>
    /// The developer setting is read when the popup is built, so a later change would not alter its
    /// height.
    /// </summary>
    public static Node FlyingObj()
    {
        // A developer's card is taller, to hold a row of test buttons under the two ways of taking the gift.
        float height = GameConst.IsDevMode ? 1180 : 1000;
        // The test buttons sit 80 above the bottom edge: at -510 for a height of 1180, below the
        // gift buttons, which end at -415. Their places run from 104 * -3.5 = -364 to 364, and 3.5
        // centres exactly eight of them, so another chest needs another middle.
        return Popup("Panel_FlyingObj", "UI_BalloonTitle", height,
        [
            Showpiece(Image("Img", "balloon").Scaled(1.1f)).At(0, 235),
            Words("Desc", "UI_BalloonDesc", Body, 800).At(0, -5),
            .. Offer("Txt3", -150),
            Group("ChestTest", ChestSprites.Select((sprite, i) =>
                Button($"Btn{i + 1}", Skin.Calm, 96, 96, Icon("Icon", sprite, 74).At(0, Lip)).At(104 * (i - 3.5f), -height / 2 + 80)))
                .ForDevelopers(),
        ]);
    }

    /// <summary>
    /// Btn1 cancels and Btn2 quits. They span -385 to -25 and 25 to 385, so a gap of 50 lies
    /// between the two opposite answers.
    /// </summary>
    public static Node QuitBox() => Popup("Panel_MessageBox", "UI_QuitTitle", 800,
        Image("Img", "art_quit").At(0, 165),
        Words("Desc", "UI_QuitAsk", Body, 800).Sized(800, 110).At(0, -55),
        Worded(Button("Btn1", Skin.Calm, 360, 130), "UI_Cancel", Skin.Calm).At(-205, -250),
        Worded(Button("Btn2", Skin.Warm, 360, 130), "UI_Quit", Skin.Warm).At(205, -250),
        PopupCross(800));

    /// <summary>
    /// The order sets the numbers of the test buttons: the first sprite goes on Btn1, the last on
    /// Btn8.
    /// </summary>
    static IEnumerable<string> ChestSprites =>
        ["chest_horse_1", "chest_horse_2", "chest_horse_3", "chest_ad_1", "chest_shell_1", "chest_gem_1", "chest_gem_2", "chest_gem_3"];

    /// <summary>Puts a word on a button as its direct child "Txt".</summary>
    static Node Worded(Node button, string key, Skin skin) => button.Holding(Caption(key, skin, button.Width));

    /// <summary>Medals and production, as they are now or will be.</summary>
    static Node Standing(string name, string headingKey, Ink figures) => Image(name, "card").Sized(356, 370).Holding(
        Words("Heading", headingKey, Ink.Dark(38), 320).At(0, 136),
        Words("Medals", "UI_MedalTotal", Ink.Soft(28), 320).At(0, 68),
        Text("Txt1", figures, 250).At(30, 14),
        Icon("Icon", "medal", 56).At(-128, 12).With(new LeadsText("Txt1")),
        Words("Production", "UI_ProdTotal", Ink.Soft(28), 320).At(0, -62),
        Text("Txt2", figures, 320).At(0, -118));

    /// <summary>An amount of coins over the two ways of taking it.</summary>
    static Node[] Offer(string amountName, float y) =>
    [
        Image("Tray", "card").Sized(640, 140).At(0, y),
        Text(amountName, Ink.Dark(78) with { Color = Rgba.Hex(0xE07A0C) }, 450).At(52, y + 4),
        Icon("Coin", "coin", 96).At(-235, y).With(new LeadsText(amountName)),
        Button("Btn1", Skin.Warm, 400, 140,
            Group("Mask", Image("Flash", "flash_bar").Sized(370, 48).At(0, 125).With(new Anim_BtnFlash()))
                .Sized(370, 112).At(0, Lip).Masking(),
            Icon("Video", "icon_video", 64).At(-136, Lip),
            Caption("UI_TakeTwice", Skin.Warm, 310).At(34, Lip)).At(215, y - 195),
        Button("Btn3", Skin.Green, 400, 140, Caption("UI_Take", Skin.Green, 400)).At(-215, y - 195).With(new TakesMiddleWithout("Btn1")),
    ];
}
