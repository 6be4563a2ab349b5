/*
 * Builds the node tree of one unit's row, with a bowl on top and a strip of figures and buttons
 * below it. Row assembles the whole and draws on TechButton, BuyButton and LevelBar for the parts
 * of the strip. The labels that code writes start empty. Node names matter here, because
 * components such as LeadsText and GreysOut find their partners by name among siblings or under
 * the parent.
 */
using static Reefwend.Game.Controls;
using static Reefwend.Game.Shapes;

namespace Reefwend.Game;

/// <summary>The template of a unit's row: its bowl over a strip with its figures and buttons.</summary>
static class UnitRowLook
{
    /// <summary>
    /// Row gives both strip buttons this one height, so they stay level; 110 in a strip of 130
    /// leaves 20 units to share above and below.
    /// </summary>
    const float StripHeight = 130, ButtonHeight = 110;
    /// <summary>
    /// Positions count from the row's middle. The row is BowlLook.Height + 130 tall, so the bowl's
    /// centre lies 65 above the middle and the strip's centre half a bowl height below it. BuyX is
    /// shared by the buy button and its coin burst, which must move together.
    /// </summary>
    const float BowlY = StripHeight / 2, StripY = -BowlLook.Height / 2, BuyX = 372;

    /// <summary>
    /// AsRow has to come after Sized, since Sized ties the node to its parent's middle and would
    /// undo the list anchoring. The two bowl effects are masked to the bowl's own area, so their
    /// particles don't spill over the strip.
    /// </summary>
    public static Node Row() => Group("Element_Unit",
        BowlLook.Bowl().At(0, BowlY),
        Image("Shadow", "bar_shadow").Sized(1080, 20).Flush(0.5f, 1),
        Group("BottomBar",
            Sheet("Img", "bar_row"),
            Text("Txt1", Ink.Light(40).Left, 150).At(-440, 29),
            Group("UnitCPS", Text("Txt2", Ink.Light(28).Right, 320)).At(-215, 27),
            LevelBar().At(-284, -29),
            Image("NoTechYet", "well").Sized(226, 92).At(86, -1).Holding(Icon("Icon", "icon_lock", 52).Tinted(Rgba.White.Faded(0.45f))),
            TechButton(240, ButtonHeight, 27).At(86, -2),
            BuyButton().At(BuyX, -2)).Sized(1080, StripHeight).At(0, StripY),
        Group("Effect",
            Group("PayCoin", Particles("texiao_btn_jinbi", Sparks.CoinFountain, Sparks.Twinkle(6, 260, 80))).At(BuyX, StripY + 20),
            Group("NewLv", Particles("texiao_yuchi", Sparks.RisingStars).At(0, -190)).Sized(1080, BowlLook.Height).At(0, BowlY).Masking(),
            Group("UnLock", Particles("texiao_yuchi_jiesuo", Sparks.Confetti, Sparks.Flash(1100, 0.6f), Sparks.Ring(900, 0.7f),
                Sparks.Twinkle(24, 900, 340))).Sized(1080, BowlLook.Height).At(0, BowlY).Masking()),
        Group("UnlockAquarium", Button("Btn1", Skin.Green, 340, "UI_Unlock").At(0, BowlY)))
        .Sized(1080, BowlLook.Height + StripHeight).AsRow();

    /// <summary>The button that sells the next tech, on a row or on the bottom bar.</summary>
    public static Node TechButton(float width, float height, float textSize) => Group("UnitTech",
        Group("Btn",
            Group("Frame",
                Sheet("Img1", Skin.Grey.Sprite),
                Sheet("Img2", Skin.Gold.Sprite),
                Highlight(),
                Text("Txt1", Ink.Dark(textSize), width - 36).At(0, Lip + height * 0.16f),
                Text("Txt2", Skin.Gold.Ink(textSize + 4), width - 86).At(22, Lip - height * 0.18f),
                Icon("Coin", "coin", textSize + 9).At(-50, Lip - height * 0.19f).With(new LeadsText("Txt2"))),
            Disable(),
            Region(),
            GuideHand(height / 3)),
        Image("Image", "card").Sized(width + 80, 110).At(0, height + 10)
            .Holding(Text("Text", Ink.Dark(24), width + 50).Sized(width + 50, 90)),
        Group("PayCoin", Particles("texiao_btn_jinbi", Sparks.CoinFountain)),
        Group("Upgrade", Particles("btn", Sparks.Twinkle(12, width, height), Sparks.Ring(width * 1.4f, 0.4f)))).Sized(width, height);

    /// <summary>
    /// The price stands 25 right of the middle to make room for the coin: 42 for the icon plus
    /// LeadsText's gap of 8 is 50, and half of that keeps coin and price centred as a pair. The
    /// coin's x of -50 holds only until LeadsText first places it.
    /// </summary>
    static Node BuyButton() => Button("Btn", Skin.Warm, 304, ButtonHeight,
        Text("Txt1", Skin.Warm.Ink(40), 204).At(25, 21),
        Icon("Coin", "coin", 42).At(-50, 19).With(new LeadsText("Txt1")),
        Text("Txt2", Skin.Warm.Ink(26), 260).At(0, -21)).Holding(GuideHand(36));

    /// <summary>
    /// Progress is a mask as well as a picture, so the stripes show only over the filled part. Txt
    /// hangs 2 above its shadow, which itself sits 1 low, so the pair straddles the middle; code
    /// has to write the same text to both.
    /// </summary>
    static Node LevelBar() => Image("Slider", "track").Sized(468, 44).Holding(
        Group("Mask",
            Sheet("ToProgress", "track_fill").Tinted(Rgba.Hex(0x9FE8FF, 0.55f)),
            Sheet("Progress", "track_fill").Masking().Holding(
                Group("RollingStripe").Sized(444, 28).With(new TiledPicture { Sprite = Art.Get("stripes") }))).Sized(460, 36).Masking(),
        Text("TxtShadow", Ink.Light(28), 300).Tinted(Ink.Navy).At(0, -1).Holding(Text("Txt", Ink.Light(28), 300).At(0, 2)));
}
