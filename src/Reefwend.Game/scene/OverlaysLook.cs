/*
 * Builds the nodes that GameScene spreads over the canvases above and below the popups: rising
 * amounts and the balloon in the basic one, the cover among the popups, bursts and notices in the
 * animation canvas, the guide and the house card in the guide canvas. Most methods pair a tree of
 * pictures with the component that drives it, and parts that are not wanted at first start hidden,
 * transparent or empty. Poster supplies the same backdrop to the cover and the house card.
 */
using static Reefwend.Game.Controls;
using static Reefwend.Game.Shapes;

namespace Reefwend.Game;

/// <summary>What is drawn over the list: the cover, the guide, the balloon, rising amounts, bursts and notices.</summary>
static class OverlaysLook
{
    /// <summary>A pop-up lives just over a second. This many pay a burst of 60 taps on top of four feeding bowls.</summary>
    const int IncomePopups = 80;

    /// <summary>Where the cover's picture has its pearl shell, in canvas units from the middle.</summary>
    public static readonly Box PearlShell = new(-105, -900, 210, 210);

    /// <summary>
    /// Static fields are set in the order they are written, so PearlShell has to stay above StartX,
    /// which is worked out from it.
    /// </summary>
    const float StartWidth = 300;
    /// <summary>
    /// The shell's right edge is at 105, so this is 105 + 20 + 150 = 275. The right button then
    /// spans 125 to 425, and the left one mirrors it.
    /// </summary>
    static readonly float StartX = PearlShell.Max.X + 20 + StartWidth / 2;

    /// <summary>
    /// The poster comes first, to lie behind the rest. The error box comes last and reaches from
    /// -640 to 60, so it covers the loading dots at -600 when it is shown.
    /// </summary>
    public static Node EntryCover() => Group("GameEntry",
    [
        .. Poster(),
        Group("Loading", Enumerable.Range(1, 3).Select(i => Image($"dot{i}", "dot").At(64 * (i - 2), 0)))
            .At(0, -600).With(new Anim_Loading()),
        // Either side of the pearl, which they would otherwise hide.
        Button("OldGame", Skin.Green, StartWidth, "UI_OldGame").At(-StartX, PearlShell.Centre.Y).Hidden(),
        Button("NewGame", Skin.Warm, StartWidth, "UI_NewGame").At(StartX, PearlShell.Centre.Y).Hidden(),
        Image("Error", "popup").Sized(980, 700).At(0, -290).Hidden().Holding(
            Words("Title", "UI_LoadFailed", Ink.Dark(46), 860).At(0, 255),
            Text("Txt", Ink.Dark(32).Wrapping, 860).Sized(860, 470).At(0, -45)),
    ]);

    /// <summary>
    /// "Mark" has no size of its own; ring and hand are placed around its point, so moving it moves
    /// both. The ring reaches down to 430 and the tip up to 175, so they stay clear of each other.
    /// </summary>
    public static Node FirstGuide() => Group("FirstGuide",
        Dim(0.25f),
        Group("Mark", Icon("Ring", "ring", 300).Looping(Clips.Ripple), Group("Hand", Hand()).At(20, -30)).Sized(0, 0).At(0, 580),
        Image("Tip", "popup").Sized(760, 230).At(0, 60).Holding(
            Words("Title", "UI_GuideTap", Ink.Dark(50), 640).At(0, 36),
            Words("Txt", "UI_GuideMore", Ink.Soft(32), 640).At(0, -36))).Hidden();

    /// <summary>
    /// The touch region is a child of the picture that the clip plays on, so it travels with the
    /// balloon.
    /// </summary>
    public static Node Balloon() => Group("FlyingObj", Group("Root", Group("qiqiu",
        Image("qiqiu", "balloon").With(new ClipPlayer(Clips.BalloonFlight)).Holding(Region().Sized(240, 310)))))
        .With(new Anim_FlyingObj());

    /// <summary>
    /// The pop-ups are built beforehand, as Popup0 to Popup79. The entry clip is on the text and
    /// not on the pop-up node, which leaves that node free to be placed.
    /// </summary>
    public static Node Income() => Group("ClickProd",
        Enumerable.Range(0, IncomePopups).Select(i =>
            new Node($"Popup{i}").Holding(Text("Txt", Ink.Gold(42), 210).At(0, 30).Entering(Clips.PopIn))))
        .With(new Anim_ClickProd());

    /// <summary>
    /// The group has no size and sits at the top bar's coin, tied to the same point of the top
    /// edge, so that its own middle is the place the coins are counted in.
    /// </summary>
    public static Node CoinBurst()
    {
        // Both are made before the tree because the component below needs references to them: the
        // hidden coin as its prefab, the transparent counter as its target.
        var (coin, counter) = (Icon("Coin", "coin", 84).Hidden(), Icon("Icon", "coin", BarsLook.CoinSize));
        return Group("CoinCollect",
            coin,
            counter.With(new ClipPlayer(Clips.Bounce)).Set(icon => icon.Opacity = 0),
            Group("CoinEffect", Particles("texiao_jinbi_1", Sparks.Flash(260, 0.3f), Sparks.Twinkle(8, 120, 120))))
            .Sized(0, 0).Tied(0.5f, 1).At(BarsLook.CoinPlace.X, BarsLook.CoinPlace.Y)
            .With(new Anim_CoinCollect
            {
                prefab = coin.Get<Picture>(),
                target = counter,
                minIcon = 12,
                maxIcon = 16,
                maxCurrency = 1,
                range = 2.6f,
                timeToBoom = 0.45f,
                timeToStop = 0.05f,
            });
    }

    /// <summary>
    /// The sheet starts fully transparent, and the two images start with no picture and no size.
    /// "Glory" follows them and so is drawn over them.
    /// </summary>
    public static Node Ascension() => Group("Ascension",
        Sheet("Root", "ascension").Tinted(Rgba.White.Faded(0)).Holding(
            Icon("BackImg", null, 0),
            Icon("FrontImg", null, 0),
            Group("Glory",
                Rays("Rays", 1000).At(0, 260),
                Icon("Medal", "medal", 320).At(0, 260),
                Words("Title", "UI_Ascended", Ink.Light(110, Skin.Purple.Outline), 900).At(0, -40),
                Words("Txt", "UI_AscendedMore", Ink.Light(44, Skin.Purple.Outline), 900).At(0, -170)).With(new FadesWith(""))))
        .With(new Anim_ASCE());

    /// <summary>
    /// The backing is told to fade with "Txt" by name, so renaming the text means changing both
    /// places.
    /// </summary>
    public static Node AdsNotice() => Group("AdsNotice", new Node("PopupObj").Holding(
        Image("Img", "well").Sized(720, 96).With(new FadesWith("Txt")),
        Text("Txt", Ink.Light(44), 660)))
        .With(new Anim_AdsNotice());

    /// <summary>The card that our own advertisement host shows.</summary>
    public static Node HouseCard() => Group(IAdsHost.Name, Group("Root",
    [
        .. Poster(),
        Image("Countdown", "well").Sized(250, 96).At(385, 870).Holding(
            Words("Title", "UI_Ad", Ink.Light(40), 120).At(-42, 0),
            Text("Txt", Ink.Gold(52), 70).At(68, 2)),
        // On the left, or a double click on the buy mode's button would close the card that it has just opened.
        CloseButton("Close").At(-460, 870),
        Image("RewardHint", "well").Sized(700, 96).At(0, -600).Holding(Words("Txt", "UI_AdReward", Ink.Light(42), 640)),
    ]).Hidden());

    /// <summary>
    /// New nodes are made at each call, since the cover and the house card need a set each. The
    /// largest creature comes last and so swims in front of the other two.
    /// </summary>
    static Node[] Poster() =>
    [
        Sheet("Img", "cover").Solid(),
        Image("Logo", "logo").At(0, 400),
        Words("Motto", "UI_Motto", Ink.Light(52), 900).At(0, 160),
        BowlLook.Creature(2, facesRight: true).Scaled(1.2f).At(-290, -260),
        BowlLook.Creature(3).Scaled(1.1f).At(300, -320),
        BowlLook.Creature(1).Scaled(1.6f).At(40, -90),
    ];
}
