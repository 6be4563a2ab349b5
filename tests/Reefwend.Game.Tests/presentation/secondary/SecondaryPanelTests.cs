/*
 * Opens the secondary panels one by one (achievements, techs, relics, chests and side bars) and
 * checks their texts, their buttons and what a click does to wallet and log. Most tests start a
 * small game whose tables they adjust, so that order, prices and conditions are known. Open
 * creates and shows a panel, Rows gives its live rows in data order, and AssertTexts compares
 * labels by path. A list that must react when its elements come or go is passed through Register
 * as well.
 */
namespace Reefwend.Game.Tests;

public sealed class SecondaryPanelTests : IDisposable
{
    /// <summary>
    /// Logged when a button is pressed whose conditions are not met.
    /// </summary>
    const string Refused = "条件不足, 无法领取";

    TestGame game = null!;

    List<string> Logged => game.Host.Log.Lines;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The Order column puts TwoKinds first although Welcome stands first in the table. A click on
    /// the unreached goal is only logged as refused, and a second click on the reached one pays
    /// nothing more, so the gems stay at 5.
    /// </summary>
    [Fact]
    public void AnAchievementShowsItsProgressAndPaysOnceItIsReached()
    {
        game = SmallGame.Start("""
            Task: TaskID   TaskGroup ContentText Order
                  Welcome  Collect   Hello       2
                  TwoKinds Collect   Two         1
            """);
        var rows = Rows(Open<Panel_Achieve>());
        var (goal, welcome) = (rows[0], rows[1]);
        AssertTexts(goal, ("Txt1", "(1 / 2) Two"), ("Txt2", "Progress : 1 / 2"), ("Btn1/Frame/Reward/Txt", "5"));
        Assert.Equal((true, false), (goal.Find("Btn1/Disable").Shown, welcome.Find("Btn1/Disable").Shown));

        game.Click(goal.Find("Btn1"));
        Assert.Equal([Refused, "Btn1 Click"], Logged[^2..]);
        game.Click(welcome.Find("Btn1"));
        Assert.StartsWith("Welcome is Gained: Gems Content: ", Logged[^2], StringComparison.Ordinal);
        game.Click(welcome.Find("Btn1"));
        Assert.Equal(5, game.Owned("Gem"));
        Assert.Equal("Total : 2 , Completed: 1, Rewarded : 1", game.Text("TotalCount/Txt"));
    }

    [Fact]
    public void ATechRowFollowsTheWalletAndItsPurchase()
    {
        game = SmallGame.Start("""
            Tech: TechID     Order Buyable UnlockCondTemplate
                  Fast       1     1       0
                  Cheap      2     0       Rich
                  Unit1Twice 3
            Effect: EffectID ShowText
                    Fast     Faster
            """);
        var rows = Rows(Open<Panel_Tech>());
        AssertTexts(rows[0], ("Txt1", "Faster"), ("Txt2", "1K"), ("Btn1/Frame/Txt", "buy"));
        AssertTexts(rows[1], ("Txt2", "FREE"), ("Btn1/Frame/Txt", "Locked"));
        // The cover follows the price, not the lock: Cheap costs nothing and is uncovered although
        // its button says Locked.
        Assert.Equal([true, false, true], rows.Select(row => row.Find("Btn1/Disable").Shown));

        game.Coins = 1000;
        game.Host.Run(0.1);
        Assert.False(rows[0].Find("Btn1/Disable").Shown);
        Assert.Single(Logged, "Fast");
        game.Click(rows[0].Find("Btn1"));
        AssertTexts(rows[0], ("Btn1/Frame/Txt", "bought"));
        // The price of 1000 takes all the coins; the few allowed here leave room for production
        // while the frames run.
        Assert.InRange(game.Coins, 0, 5);
    }

    /// <summary>
    /// Each purchase removes its row from the list being walked, so stepping through the live list
    /// by index would skip Fast once Cheap is gone. With 1150 coins, Cheap and Fast can be paid,
    /// and what is left does not reach Unit1Twice.
    /// </summary>
    [Fact]
    public void BuyAllBuysWhatItCanInRowOrderThoughItsPurchasesShortenTheList()
    {
        game = SmallGame.Start(coins: 1150, changes: """
            Tech: TechID     Order
                  Cheap      1
                  Fast       2
                  Unit1Twice 3
            """);
        var panel = Register(Open<Panel_Tech>());
        game.Click("BuyAll/Btn1");
        Assert.Equal(["Cheap", "Fast"], game.Events("buyubt").Select(query => query["param1"]));
        Assert.Equal([game.Tech("Unit1Twice")], panel.dataList);
    }

    [Fact]
    public void TheRelicWindowShowsOneTabAtATimeAndOpensOnTheFirst()
    {
        game = SmallGame.Start();
        var panel = Open<Panel_Relic>();
        AssertTab(left: true);
        game.Click(panel.tog_Right.Node);
        AssertTab(left: false);
        game.Click(panel.tog_Left.Node);
        AssertTab(left: true);
        // The window is hidden with the right tab open, so the left one after reopening shows that
        // the choice is reset and not remembered. Each Show also reports the panel once to its
        // callback.
        game.Click(panel.tog_Right.Node);

        List<PanelSingle> told = [];
        panel.Show(false, told.Add);
        panel.Show(true, told.Add);
        AssertTab(left: true);
        Assert.Equal([panel, panel], told);

        void AssertTab(bool left) => Assert.Equal(
            [left, left, !left, !left],
            [panel.panel_Relic_Com.root.IsLive, panel.togMark_Left.IsLive, panel.panel_Relic_Rew.root.IsLive, panel.togMark_Right.IsLive]);
    }

    /// <summary>
    /// Once asks for four costs while the row has three slots, so all three are filled. When it is
    /// compounded, the same row shows Next, whose single cost must clear the second and third slot
    /// left over from before.
    /// </summary>
    [Fact]
    public void ACompoundedRelicLeavesItsRowToTheNextWhichHidesTheSlotsItDoesNotFill()
    {
        game = SmallGame.Start("""
            Cost: CostID CostItemID     BaseCostNum
                  Chests Chest          1
                  Points AscensionPoint 1
            CostTemplate: CostTemplateID Cost
                          Many           Gems|Thousand|Chests|Points
            Exchange: ExchangeID ExchangeGroup CostTemplate RewardTemplate Order
                      Once       RelicCompound Many         Unit1Twice     1
                      Next       RelicCompound Ten          Relic          2
            """);
        var list = Register(Open<Panel_Relic>().panel_Relic_Com);
        var row = Rows(list)[0].Find("Info");
        // The coins alone would cover their part; the click is refused because the other costs are
        // missing.
        game.Coins = 1500;
        game.Click(row.Find("Btn1"));
        Assert.Single(Logged, Refused);
        AssertTexts(row, ("Txt1", "Once"), ("Left/Obj2/Txt2", "Coin"), ("Left/Obj2/Txt1", "1.5K / 1000"), ("Btn1/Frame/Txt2", "x2"));
        Assert.Equal([true, true, true, true, false], Parts());

        (game.Wallet["Gem"], game.Wallet["Chest"], game.Wallet["AscensionPoint"]) = (5, 1, 1);
        game.Host.Frame();
        // Once every cost can be paid, the button's second icon takes the place of the first.
        Assert.Equal([true, true, true, false, true], Parts());
        game.Click(row.Find("Btn1"));
        Assert.Equal(0, game.Owned("Gem"));
        AssertTexts(row, ("Txt1", "Next"));
        Assert.Equal([true, false, false, false, true], Parts());

        IEnumerable<bool> Parts() =>
            "Left/Obj1 Left/Obj2 Left/Obj3 Btn1/Frame/Icon1 Btn1/Frame/Icon2".Split(' ').Select(path => row.Find(path).IsLive);
    }

    /// <summary>
    /// Of the two costs the row shows the last, the coins. With 2500 coins the first two clicks pay
    /// 1000 each and bring the buff to 200; the third finds too few and is refused.
    /// </summary>
    [Fact]
    public void ATradeShowsItsLastCostAndCanBeRepeatedWhileItIsPaidFor()
    {
        game = SmallGame.Start("""
            CostTemplate: CostTemplateID Cost
                          Relic          Gems|Thousand
            """);
        var panel = Open<Panel_Relic>();
        (game.Coins, game.Wallet["Gem"]) = (2500, 50);
        game.Click(panel.tog_Right.Node);
        var row = Assert.Single(Rows(panel.panel_Relic_Rew)).Find("Info");
        AssertTexts(row, ("Txt1", "Often"), ("Left/Txt", "Coin"), ("Left/Count/Txt", "2.5K / 1K"), ("Txt2", "All Production\n+50%"));
        for (int click = 0; click < 3; click++) game.Click(row.Find("Btn1"));
        Assert.Equal(200, game.Owned("Relic_Prod_Buff"));
        Assert.Single(Logged, Refused);
    }

    [Fact]
    public void AChestSlotShowsWhatItIsGiven()
    {
        game = TestGame.Start();
        var panel = Open<Panel_ChestOpen>();
        // Slots are counted from 0 but their nodes are named from 1, so slot 5 is Obj6 and slot 0
        // is Obj1.
        panel.list[5].Set("Gem", 1500);
        panel.list[0].Show(false);
        AssertTexts(panel.root, ("Info/Obj6/Txt", "Gem"), ("Info/Obj6/Count/Txt", "1.5K"));
        Assert.Equal(ItemMgr.Instance.itemSpr["Gem"], panel.list[5].icon.Sprite);
        Assert.False(game.Shows("Info/Obj1"));
    }

    [Fact]
    public void OnlyInitMakesThePanelsAndEachCanBeClosed()
    {
        game = TestGame.Start();
        Assert.DoesNotContain(World.Current.Root.All<PanelSingle>(),
            panel => panel is Panel_Achieve or Panel_Tech or Panel_Relic or Panel_ChestOpen or SideBar);
        AssertCloses(Open<Panel_Achieve>(), "Btn3");
        AssertCloses(Open<Panel_Tech>(), "Btn3");
        AssertCloses(Open<Panel_Relic>(), "Btn3");
        AssertCloses(Open<Panel_ChestOpen>(), "Btn1");

        // A side bar's button does nothing but keep the click from the bowl under it.
        foreach (var bar in (PanelSingle[])[Open<Panel_LeftBar>(), Open<Panel_RightBar>()]) game.Click(bar.root.Find("Btn1"));
        Assert.Equal(0, game.Host.Vibrations);

        void AssertCloses(PanelSingle panel, string button)
        {
            game.Click(panel.root.Find(button));
            Assert.False(panel.root.Shown);
        }
    }

    /// <summary>
    /// A single live row is given every element of the table in turn, which checks them all without
    /// scrolling. The tab must be open first, because Rows finds live rows only.
    /// </summary>
    [Fact]
    public void EveryShippedRowHasItsPicturesAndReadableTexts()
    {
        game = TestGame.Start();
        var relics = Open<Panel_Relic>();
        game.Click(relics.tog_Right.Node);
        var exchanges = ExchMgr.Instance.groupToExch;
        AssertDrawn(relics.panel_Relic_Rew, exchanges["RelicSell"]);
        game.Click(relics.tog_Left.Node);
        AssertDrawn(relics.panel_Relic_Com, exchanges["RelicCompound"]);
        AssertDrawn(Open<Panel_Achieve>(), TaskMgr.Instance.all.Values);
        AssertDrawn(Open<Panel_Tech>(), TechMgr.Instance.all.Values);

        static void AssertDrawn(PanelSingle panel, IEnumerable<Unlockable> elements)
        {
            var row = Rows(panel)[0];
            Assert.All(elements, element =>
            {
                row.Get<DynamicInfinityItem>().SetData(element);
                // A picture that takes the pointer may lack a sprite, as it can serve as a mere
                // click area.
                Assert.DoesNotContain(row.All<Picture>(), picture => picture is { IsLive: true, Sprite: null, TakesPointer: false });
                Assert.DoesNotContain(row.All<Label>(), label => label.IsLive && (label.Text == "" || label.FittedSize < 22));
            });
        }
    }

    T Open<T>() where T : PanelSingle, new()
    {
        // The panel's node carries the name of its class, which is how it is found.
        var panel = PanelSingle.Init<T>(game.Find(typeof(T).Name));
        panel.Show(true, null);
        // Rows are read only after the panel has had half a second to open and fill.
        game.Host.Run(0.5);
        return panel;
    }

    /// <summary>Lets a list hear that its elements come and go.</summary>
    static T Register<T>(T panel) where T : PanelSingle
    {
        // The key is the compile-time type T, so pass the panel as its own class and not as
        // PanelSingle.
        GamePerform.Instance.popup_Panels.Add(typeof(T), panel);
        return panel;
    }

    /// <summary>
    /// Sorted by the index of the data they show, since the order of the row nodes in the tree need
    /// not match it.
    /// </summary>
    static Node[] Rows(PanelSingle panel) =>
        [.. panel.root.All<DynamicInfinityItem>().Where(row => row.IsLive).OrderBy(row => row.DRect!.Index).Select(row => row.Node)];

    static void AssertTexts(Node node, params (string Path, string Text)[] texts) =>
        Assert.Equal(texts, texts.Select(expected => (expected.Path, node.Find(expected.Path).Get<Label>().Text)));
}
