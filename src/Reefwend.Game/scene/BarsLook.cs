/*
 * Builds the node trees of the top bar, the bottom bar and the two side bars, which GameScene puts
 * into Canvas_Border. The methods only lay out and name nodes; behaviour comes from elsewhere, so
 * a renamed node can break a lookup. SettingsStrip and AscensionButton make the two parts that can
 * widen, and the bars place them by their minimum width. GameScene sizes its list by Height, and
 * the coin burst in OverlaysLook lines up with CoinPlace and CoinSize.
 */
using static Reefwend.Game.Controls;
using static Reefwend.Game.Shapes;

namespace Reefwend.Game;

/// <summary>The bars around the list.</summary>
static class BarsLook
{
    /// <summary>
    /// GameScene takes this twice from the design height, so a bar 10 taller leaves the list 20
    /// shorter.
    /// </summary>
    public const float Height = 170;

    /// <summary>The coin of the counter, from the middle of the top edge.</summary>
    public static readonly Vector2 CoinPlace = new(-167, -82);
    /// <summary>
    /// The coin burst draws a second coin of this size over the bar's own, and the two coincide
    /// only while both read this value.
    /// </summary>
    public const float CoinSize = 112;

    const float ButtonHeight = 128;

    /// <summary>
    /// Btn2 and Btn3 share one place, 314 to 520 across, and Btn3 comes later, so it lies on top
    /// while both are visible.
    /// </summary>
    public static Node TopBar() => Group("Panel_TopBar", Group("Root",
        Image("Shadow", "bar_shadow").Sized(1080, 24).At(0, -Height / 2 - 12),
        Sheet("Img", "bar_top").Solid(),
        Image("Txt1", "well").Sized(180, 76).At(-341, 3).Holding(
            Icon("Icon", "gem", 52).At(-62, -1),
            Text("Text", Ink.Light(34), 120, "0").At(26, 1)),
        Image("Txt2", "well").Sized(534, 138).At(30, 3).Holding(
            Text("UpText", Ink.Light(66), 380, "0").At(63, 23),
            Text("DownText", Ink.Light(30), 380).At(63, -38),
            Text("DownDownText", Ink.Light(24), 380).At(63, -90)),
        Icon("Coin", "coin", CoinSize).Tied(0.5f, 1).At(CoinPlace.X, CoinPlace.Y),
        Button("Btn2", Skin.Green, 206, 116, Text("Text", Skin.Green.Ink(48), 166, "x1").At(0, Lip + 2)).At(417, 1),
        Button("Btn3", Skin.Green, 206, 116,
            Icon("Video", "icon_video", 48).At(-60, Lip),
            Text("Text", Skin.Green.Ink(44), 116, "x1").At(26, Lip + 2)).At(417, 1),
        // In the bar's corner, opening over the gems, which ordinary play leaves alone: hanging below the bar, the tab would lie
        // over the rows' buttons, and opening over the coins it would cut their amount short.
        SettingsStrip().At(-520 + SettingBtnPanel.minWidth / 2, 3)).Sized(1080, Height).Flush(0.5f, 1));

    /// <summary>
    /// Across the bar, the groove runs from -515.5 to -198.5, the tech button from -177 to 177 and
    /// Btn7 from 195 to 520. The ascension button starts at -520 and has to follow the groove, or
    /// the groove would be drawn over it.
    /// </summary>
    public static Node BottomBar() => Group("Panel_BottomBar", Group("Root",
        Image("Shadow", "bar_shadow").Sized(1080, 24).At(0, Height / 2 + 12).Rolled(180),
        Sheet("Img", "bar_bottom").Solid(),
        // The groove that the ascension button grows into.
        Group("Btn4", Group("Frame", Sheet("Img", "well"), Icon("Icon", "medal", 84).At(84, 0)), Region()).Sized(317, 112).At(-357, -3),
        AscensionButton().At(-520 + AscensionBtnPanel.minWidth / 2, -4),
        UnitRowLook.TechButton(354, ButtonHeight, 33).At(0, -4),
        Button("Btn7", Skin.Pink, 325, ButtonHeight,
            Icon("Icon", "icon_double", 72).At(-106, Lip),
            Words("Title", "UI_Double", Skin.Pink.Ink(36), 200).At(36, 25),
            Text("Txt", Skin.Pink.Ink(34), 200, "00:00:00").At(36, -19)).At(357.5f, -4)).Sized(1080, Height).Flush(0.5f, 0));

    /// <param name="side">-1 for the left edge, 1 for the right.</param>
    public static Node SideBar(string name, int side, string upperIcon, string lowerIcon) => Group(name, Group("Root",
        Button("Btn1", Skin.Calm, 130, 130, Icon("Icon", upperIcon, 96).At(0, Lip)).At(0, 75),
        Button("Btn2", Skin.Calm, 130, 130, Icon("Icon", lowerIcon, 96).At(0, Lip)).At(0, -75)).Sized(130, 280).At(side * 465, 0).Hidden());

    static Node SettingsStrip()
    {
        const float size = SettingBtnPanel.minWidth;
        return Group("SettingBtnPanel",
            Group("Frame",
                Image("Img", "well").Sized(size, size).Flush(0, 0.5f).Solid(),
                Icon("Tab", "icon_settings", 54),
                Icon("HighLight", "glow", size).Tinted(Rgba.White.Faded(0.4f)),
                Switch("Btn1", "icon_music").At(86, 0),
                Switch("Btn2", "icon_vibrate").At(172, 0)),
            Region()).Sized(size, size);

        // The green "Icon" sheet follows the grey "Off" sheet and covers it, so hiding "Icon" is
        // enough to show the crossed-out sign.
        static Node Switch(string name, string icon) => Group(name,
            Group("Frame",
                Sheet("Off", Skin.Grey.Sprite).Holding(Icon("Sign", icon, 44).At(0, 3), Icon("Slash", "icon_off", 52).At(0, 3)),
                Sheet("Icon", Skin.Green.Sprite).Holding(Icon("Sign", icon, 44).At(0, 3)),
                Highlight()),
            Region()).Sized(76, 68);
    }

    static Node AscensionButton()
    {
        const float width = AscensionBtnPanel.minWidth;
        var shine = new SetFlowTexMaterial { flowTex = Art.Get("shine"), width = 1.4f };
        return Group("AscensionBtnPanel",
            Group("Frame",
                Widening(Sheet("Img", Skin.Purple.Sprite)).With(shine),
                Widening(Highlight()),
                Words("Title", "UI_Ascend", Skin.Purple.Ink(46), 130).At(0, Lip),
                Text("Txt", Ink.Gold(42), 160).At(138, Lip).Hidden()),
            Widening(Region()),
            GuideHand(44).Set(hand => hand.X = 75)).Sized(width, ButtonHeight);

        // Picture, highlight and touch region start with one size and are held by their left edge,
        // so that widening them moves only the right edge.
        static Node Widening(Node node) => node.Sized(width, ButtonHeight).Flush(0, 0.5f);
    }
}
