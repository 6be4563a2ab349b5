/*
 * Checks the list of units, whose few rows are reused for different units as it scrolls. A unit's
 * fishbowl field must point to the bowl of the row that shows it and be null while no row does.
 * Stock or ListUnbought fills the list, JumpTo, the wheel or a drag moves it, and AssertShows
 * compares rows, names and links. Scrolling must not lose or repeat food, nor bring back a sold
 * tech.
 */
using static Reefwend.Game.Tests.Playing;

namespace Reefwend.Game.Tests;

public sealed class UnitListTests : IDisposable
{
    readonly TestGame game = TestGame.Start();

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheFrameThatLiftsTheCoverAlreadyShowsTheRows()
    {
        game.Restart();
        // No frame is run after the restart, so the row must already be there when Restart
        // returns.
        Assert.True(game.Row("Unit1").IsLive);
    }

    [Fact]
    public void RowsFollowTheirIndexWhenAUnitLeavesOrJoins()
    {
        game.Stock(3);
        AssertShows("Unit1", "Unit2", "Unit3");

        game.Unit("Unit2").HideInUI();
        AssertShows("Unit1", "Unit3", "Unit4");
        game.Unit("Unit2").ShowInUI();
        // Showing a unit that is already shown must not add a second row for it.
        game.Unit("Unit2").ShowInUI();
        AssertShows("Unit1", "Unit2", "Unit3");

        game.Unit("Unit4").HideInUI();
        game.Unit("Unit3").HideInUI();
        AssertShows("Unit1", "Unit2");
    }

    [Fact]
    public void ClearingTheRowsUnlinksEveryUnitAtOnce()
    {
        game.Stock(8);
        game.JumpTo(4);
        AssertShows("Unit5", "Unit6", "Unit7");

        EventMgr.Send(GameConst.MSG_RefreshPanel, null);
        // Checked before any frame runs, since the next frames link the visible units again.
        Assert.All(UnitMgr.Instance.all.Values, unit => Assert.Null(unit.fishbowl));
        AssertShows("Unit1", "Unit2", "Unit3");
    }

    [Fact]
    public void ThirtyUnitsScrollThroughFourRows()
    {
        game.Stock(30);
        var window = OnScreen(game.Find(UnitList));
        HashSet<string> seen = [];
        for (int notch = 0; notch < 75; notch++)
        {
            game.Host.Wheel(window.Centre, -1);
            game.Frames(4);
            seen.UnionWith(game.VisibleUnits);
            // The tolerance of about one pixel leaves room for rounding.
            Assert.True(OnScreen(game.VisibleRows[0].Node).Y <= window.Y + 1.01f, "There is a gap above the rows.");
            Assert.True(OnScreen(game.VisibleRows[^1].Node).Max.Y >= window.Max.Y - 1.01f, "There is a gap below the rows.");
        }

        Assert.Equal(30, seen.Count);
        // Three rows fill the window, and a fourth is needed when the first and last are both cut.
        Assert.Equal(4, World.Current.Root.All<Element_Unit>().Count());
        AssertShows("Unit28", "Unit29", "Unit30");
    }

    [Theory]
    [InlineData("Fishbowl")]
    [InlineData("BottomBar/Btn")]
    [InlineData("BottomBar/UnitTech")]
    public void ADragFromAButtonScrollsAndDoesNotClick(string path)
    {
        game.Stock(8);
        game.Freeze();
        // Enough to buy with, so a click that slipped through would change the coins, which
        // production cannot touch.
        game.Coins = 1e6;
        var start = HeadlessHost.PointAt(game.Row("Unit2").Find(path));
        game.Host.Drag(start, start - new Vector2(0, 400));

        Assert.InRange(game.Find($"{UnitList}/Content").Y, 300, 500);
        Assert.Equal(1e6, game.Coins);
        // The press shrinks or grows the frame beside the button; after the drag it must be back
        // at its normal size.
        Assert.Equal(Vector2.One, game.Row("Unit2").Find(path).All<DragableButton>().Single().Node.Parent!.Find("Frame").Scale);
    }

    // Six seconds is the feeding interval: a unit is back in view before its next feed, or after it.
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void ScrollingAwayFromFallingFoodNeitherLosesNorRepeatsIt(double secondsAway)
    {
        ListUnbought();
        var first = game.Unit("Unit1");
        // Stops partway through a feed, while some of its food is still falling.
        game.RunUntil(() => first.foodRemain == 3);
        var morsels = game.Bowl("Unit1").fishFood.Node.Children;
        Assert.Contains(morsels, morsel => morsel.Shown);

        game.JumpTo(4);
        Assert.DoesNotContain(morsels, morsel => morsel.Shown);
        // The wall clock stands still, so the production tick adds nothing.
        double end = World.Current.Time + secondsAway;
        game.RunUntil(() => World.Current.Time >= end);
        game.JumpTo(0);

        // One feed is worth the interval times the rate. Lost morsels would leave less, and a
        // repeated feed would give about twice as much.
        Assert.Equal(GameConst.AUTO_FEED_INTERVAL * game.Owned(GameConst.PPS), game.Coins, tolerance: 0.2);
    }

    [Fact]
    public void ATechSoldOnOneRowIsNotOfferedByAnother()
    {
        game.Stock(2);
        ListUnbought();
        var firstRow = game.Row("Unit2");
        game.JumpTo(4);
        game.JumpTo(1);
        // The jumps put Unit2 on another row of the pool. The tech is sold there, while firstRow
        // last showed Unit2 with Unit2_Tech1 still on offer.
        Assert.NotSame(firstRow, game.Row("Unit2"));
        game.Coins = game.Price("Unit2_Tech1").Value;
        game.Click(game.Row("Unit2").Find("BottomBar/UnitTech/Btn"));

        game.JumpTo(4);
        game.JumpTo(0);
        // Unit2 is back on its first row, which must now show the price of the second tech.
        Assert.Same(firstRow, game.Row("Unit2"));
        Assert.Equal(game.Price("Unit2_Tech2").ToShow(), game.RowText("Unit2", "BottomBar/UnitTech/Btn/Frame/Txt2"));
    }

    /// <summary>Makes the list long enough to scroll, with rows that earn nothing and offer no tech.</summary>
    static void ListUnbought()
    {
        foreach (var unit in UnitMgr.Instance.all.Values.Take(8)) unit.OnShow();
    }

    void AssertShows(params string[] unitIds)
    {
        // The rows link their bowls while frames run, so the checks have to wait for them.
        game.Frames(2);
        Assert.Equal(unitIds, game.VisibleUnits);
        Assert.All(unitIds, id => Assert.Equal(LocalizationManager.Instance.GetText("Unit_" + id), game.RowText(id, "BottomBar/Txt1")));
        Assert.All(UnitMgr.Instance.all, unit => Assert.Same(unitIds.Contains(unit.Key) ? game.Bowl(unit.Key) : null, unit.Value.fishbowl));
    }
}
