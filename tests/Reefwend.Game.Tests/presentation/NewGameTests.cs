/*
 * Plays a new game from the first guide to a restart after ascending. The steps share one TestGame
 * and run in a fixed order, as each builds on what the earlier ones left: levels, coins, the buy
 * mode and the list's scroll position. Coins come from tapping, offers and nights away, and the
 * helpers at the screen level wait for a button to be reachable before they click it.
 */
using static Reefwend.Game.Tests.Playing;

namespace Reefwend.Game.Tests;

/// <summary>One player's whole first game. Nothing here gives coins or calls the engine: only input and time.</summary>
public sealed class NewGameTests : IDisposable
{
    /// <summary>
    /// BuyButton and TechButton are paths inside one row of the list; the other constants are
    /// looked up from the whole screen.
    /// </summary>
    const string BuyButton = "BottomBar/Btn", TechButton = "BottomBar/UnitTech/Btn", GlobalTechButton = "Panel_BottomBar/Root/UnitTech/Btn";
    const string ModeButton = "Panel_TopBar/Root/Btn2", Balloon = "qiqiu/qiqiu";

    readonly TestGame game = TestGame.Start(skipsGuide: false);

    int Level => game.Unit("Unit1").lv.Value;

    [Fact]
    public void ANewGameIsPlayedByClicksAlone()
    {
        game.Host.Draws = false;
        FollowTheGuide();
        CatchTheBalloon();
        DoubleTheIncome();
        ComeBackAfterANight();
        TryEveryBuyMode();
        GrowUntilAscensionIsWorthwhile();
        BuyAHundredLevelsAtLast();
        Ascend();
        SwitchMusicAndVibrationOff();
        // GetText logs such a line for a key without a text, so this covers the labels of the
        // screens visited so far.
        Assert.DoesNotMatch("Localization text .* not found", string.Join('\n', game.Host.Log.Lines));
        QuitAndComeBack();
    }

    public void Dispose() => game.Dispose();

    void FollowTheGuide()
    {
        Assert.False(EngineDispather.Instance.IsGameRunning);
        game.Click("FirstGuide/Mark");
        Assert.False(game.Shows("FirstGuide"));

        game.Click("Fishbowl");
        Assert.Equal(1, game.Coins);

        TapUntilTheHandPointsAt(game.Row("Unit1").Find(BuyButton));
        Assert.Equal(2, Level);
        TapUntilTheHandPointsAt(game.Row("Unit1").Find(TechButton));
        Assert.True(game.Tech("Unit1_Tech1").isOwned.Value);
        TapUntilTheHandPointsAt(game.Find(GlobalTechButton));
        Assert.True(game.Tech("All_Tech1").isOwned.Value);
    }

    /// <summary>
    /// Taps the fishbowl for coins until the button's Guide child is live, then clicks the button
    /// and expects the hand to be gone. The limit of 3000 taps turns a guide that never advances
    /// into a failure instead of an endless loop.
    /// </summary>
    void TapUntilTheHandPointsAt(Node button)
    {
        var (hand, bowl) = (button.Find("Guide"), OnScreen(game.Find("Fishbowl")));
        for (int taps = 0; !hand.IsLive; taps++)
        {
            Assert.True(taps < 3000, $"The hand never pointed at {button}.");
            // Along the top edge, above the balloon's way.
            game.Host.Click(new Vector2(bowl.Centre.X, bowl.Y + 20));
            game.Frames(5);
        }
        game.Click(button);
        Assert.False(hand.IsLive);
    }

    void CatchTheBalloon()
    {
        game.RunUntil(() => game.Shows(Balloon) && Math.Abs(game.Find(Balloon).X) < 100, maxFrames: 3000);
        game.Click(Balloon);
        Assert.False(game.Shows(Balloon));
        TakeOffer("Panel_FlyingObj", seconds: 60);
    }

    void DoubleTheIncome()
    {
        // Read before the clicks, because the doubled rate replaces it.
        double single = game.Owned(GameConst.PPS);
        game.Click("Panel_BottomBar/Root/Btn7");
        game.Click("Panel_Double/Root/Btn1");
        game.Click("Panel_Double/Root/Btn3");
        game.Host.Run(2);
        Assert.Equal(2 * single, game.Owned(GameConst.PPS));
        // The prefix accepts 00:29:50 to 00:29:59, so the check does not hang on the exact frame.
        Assert.StartsWith("00:29:5", game.Text("Btn7/Frame/Txt"));
    }

    void ComeBackAfterANight()
    {
        // Thirteen hours away are shown and paid as twelve, the most that an absence earns here.
        game.StayAway(TimeSpan.FromHours(13));
        Assert.Equal("12:00:00", game.Text("Panel_Offline/Root/Txt3"));
        TakeOffer("Panel_Offline", seconds: 12 * 3600);
    }

    void TakeOffer(string popup, double seconds)
    {
        // Both are read before the click, which changes the coins. Dividing the gain by the rate
        // gives the seconds paid for: 60 for the balloon must come out between 59.99 and 66.
        double before = game.Coins, dps = game.Owned(GameConst.PPS);
        game.Click($"{popup}/Root/Btn3");
        Assert.Empty(game.OpenPopups);
        // The frame of the click may also bring a tick or a few morsels.
        Assert.InRange((game.Coins - before) / dps, seconds - 0.01, seconds + 6);
    }

    /// <summary>
    /// Goes once through the modes, from x1 to the largest purchase. Unit1 starts at level 2 from
    /// the guide and goes to 3, then 13; x100 is too dear and buys nothing, and the next stage ends
    /// at 25. The mode is left on the last one, which GrowUntilAscensionIsWorthwhile relies on.
    /// </summary>
    void TryEveryBuyMode()
    {
        Assert.Equal(1, LevelsBoughtIn("x1"));
        game.Click(ModeButton);
        Assert.Equal(10, LevelsBoughtIn("x10"));
        game.Click(ModeButton);
        Assert.Equal(0, LevelsBoughtIn("x100"));
        game.Click(ModeButton);
        LevelsBoughtIn("下一阶");
        Assert.Equal(25, Level);
        game.Click(ModeButton);
        Assert.True(LevelsBoughtIn("最大") > 1);
        // A largest purchase is complete only if what is left cannot pay for one more level.
        Assert.True(game.Coins < game.Unit("Unit1").itemFlow.GetNextLvCost().GetMainItemIdValue());
    }

    int LevelsBoughtIn(string mode)
    {
        // Lets the label and the button catch up with the new mode and coins before they are read
        // and clicked.
        game.Host.Run(OneTick);
        Assert.Equal(mode, game.Text($"{ModeButton}/Frame/Text"));
        int before = Level;
        ClickInList(game.Row("Unit1").Find(BuyButton));
        return Level - before;
    }

    /// <summary>
    /// Repeats nights of capped earnings, spending each on the global tech and on the fish, until
    /// the hand points at the ascension. Skip(1) leaves out the first fish, so Unit1 keeps its low
    /// level for the x100 purchase later. The fish are collected before the first purchase, so one
    /// that a purchase reveals waits for the next night.
    /// </summary>
    void GrowUntilAscensionIsWorthwhile()
    {
        for (int nights = 0; !game.Shows("AscensionBtnPanel/Guide"); nights++)
        {
            Assert.True(nights < 20, "The hand never pointed at the ascension.");
            ComeBackAfterANight();
            for (int i = 0; i < 3; i++) game.Click(GlobalTechButton);
            // The newest fish first, since the mode spends all there is. The oldest is left for later.
            foreach (var unit in UnitMgr.Instance.all.Values.Where(unit => unit.IsDisplay()).Skip(1).Reverse().ToArray())
            {
                ClickInList(WheelTo(unit).Find(BuyButton));
                if (game.Row(unit.unitId).Find(TechButton) is { IsLive: true } tech) ClickInList(tech);
                game.Host.Run(OneTick);
            }
        }
        // More fish than visible rows means that WheelTo had to scroll, so the long list was
        // really exercised.
        Assert.True(UnitMgr.Instance.maxFishOrder > game.VisibleRows.Length, "The player never had to scroll.");
    }

    void BuyAHundredLevelsAtLast()
    {
        ComeBackAfterANight();
        var middle = HeadlessHost.PointAt(game.Find(UnitList));
        // The purchases left the list scrolled down. Pulling it downwards by 1400 pixels brings
        // Unit1's row back into view.
        game.Host.Drag(middle - new Vector2(0, 700), middle + new Vector2(0, 700));
        // The modes wrap around, so three clicks go from the largest purchase over x1 and x10 to
        // x100.
        for (int i = 0; i < 3; i++) game.Click(ModeButton);
        Assert.Equal(100, LevelsBoughtIn("x100"));
    }

    Node WheelTo(Unit unit)
    {
        var window = OnScreen(game.Find(UnitList));
        for (int notches = 0; notches < 100; notches++)
        {
            var row = Array.Find(game.VisibleRows, row => row.Unit == unit);
            bool isFurtherDown = unit.GetOrder() > game.VisibleRows[0].Unit!.GetOrder();
            float y = row is not null ? HeadlessHost.PointAt(row.Node.Find(BuyButton)).Y : isFurtherDown ? float.MaxValue : 0;
            if (y > window.Y + 150 && y < window.Max.Y) return row!.Node;
            game.Host.Wheel(window.Centre, y > window.Centre.Y ? -1 : 1);
            game.Host.Run(OneTick);
        }
        throw new InvalidOperationException($"The wheel never reached {unit.unitId}.");
    }

    void ClickInList(Node button)
    {
        // The balloon flies across the list and would take the click, so this waits until it is
        // hidden or clear of the button.
        game.RunUntil(() => !game.Shows(Balloon) || !OnScreen(game.Find($"{Balloon}/Region")).Overlaps(OnScreen(button)));
        game.Click(button);
    }

    void Ascend()
    {
        game.Click("AscensionBtnPanel");
        Assert.True(GuideMgr.Instance.isAllFinished);
        // Read before ascending. The player has no points yet, so the whole balance afterwards
        // must equal this promise.
        string promised = game.Text("Panel_Ascension/Root/Right/Txt1");
        game.Click("Panel_Ascension/Root/Btn1");
        game.Host.Run(4.5);

        Assert.Equal(promised, game.Wallet[GameConst.ASCE_POINT].ToShow());
        Assert.Empty(game.OpenPopups);
        Assert.Equal(["Unit1", "Unit2"], game.VisibleUnits);
        Assert.Equal("Lv.1", game.RowText("Unit1", "BottomBar/Slider/TxtShadow/Txt"));
        Assert.Equal(game.Price("Unit1_Tech1").ToShow(), game.RowText("Unit1", $"{TechButton}/Frame/Txt2"));
    }

    void SwitchMusicAndVibrationOff()
    {
        var music = Assert.Single(game.Host.Voices);
        Assert.Equal((true, true, 0.1f), (music.IsPlaying, music.Loops, music.Volume));
        game.Click("SettingBtnPanel");
        game.Host.Run(0.5);
        game.Click("SettingBtnPanel/Frame/Btn1");
        game.Click("SettingBtnPanel/Frame/Btn2");

        // Counted after both switches are clicked, so that a vibration from the clicks themselves
        // does not matter.
        int vibrations = game.Host.Vibrations;
        ClickInList(game.Row("Unit1").Find("Fishbowl"));
        Assert.Equal((0, vibrations), (music.Volume, game.Host.Vibrations));
    }

    void QuitAndComeBack()
    {
        // HasQuit is checked at the top of each turn, which proves that Btn1 and Btn3 only close
        // the box. Btn2 has to be last, since it quits.
        foreach (string button in new[] { "Btn1", "Btn3", "Btn2" })
        {
            Assert.False(game.Host.HasQuit);
            game.Host.Press(Key.Escape);
            game.Click($"Panel_MessageBox/Root/{button}");
            Assert.Empty(game.OpenPopups);
        }
        Assert.True(game.Host.HasQuit);

        double points = game.Owned(GameConst.ASCE_POINT), coins = game.Coins;
        game.Restart(after: TimeSpan.FromHours(1));
        Assert.False(game.Shows("FirstGuide"));
        // The hour away adds nothing to the wallet until its offer is taken, so the coins still
        // match.
        Assert.Equal((points, coins), (game.Owned(GameConst.ASCE_POINT), game.Coins));
        TakeOffer("Panel_Offline", seconds: 3600);
        // The buy mode is back at x1 and the music at 0.1, although the last run had used x100 and
        // silenced the music.
        Assert.Equal("x1", game.Text($"{ModeButton}/Frame/Text"));
        Assert.Equal(0.1f, Assert.Single(game.Host.Voices).Volume);
    }
}
