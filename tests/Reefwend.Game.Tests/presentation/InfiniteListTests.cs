/*
 * Checks that ListLayout shows the right elements of a data list while it reuses a few rows.
 * NewList builds a scroll view, puts the layout on its Content node and registers the row type. A
 * test then hands over the data, moves Node.Y as the scroll offset and runs a frame before it
 * reads the rows back. The data field is emptied in place by one test, which refreshes the list
 * without handing it over again.
 */
namespace Reefwend.Game.Tests;

/// <summary>A window of 300 onto rows of 100, which makes a pool of four to a column.</summary>
public sealed class InfiniteListTests : IDisposable
{
    readonly TestGame game = TestGame.Start(skipsGuide: false);
    readonly List<string> data = [.. Enumerable.Range(0, 10).Select(i => $"e{i}")];

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(1, 0, "e0 e1 e2")]
    [InlineData(1, 1, "e0 e1 e2 e3")]
    [InlineData(1, 100, "e1 e2 e3")]
    [InlineData(2, 200, "e4 e5 e6 e7 e8 e9")]
    public void OnlyRowsThatOverlapTheWindowShow(int columns, float scrolled, string expected)
    {
        var list = NewList(columns);
        list.SetDataProvider(data);
        list.Node.Y = scrolled;
        game.Host.Frame();

        // Y grows upwards, so the negated Y puts the top row first and X orders the cells within
        // it. With one column and an offset of 1, e0 still shows 99 units and e3 shows one, which
        // makes four rows; at 100, e0 ends exactly at the window's edge and drops out.
        var rows = list.Node.All<Row>().Where(row => row.IsLive).OrderBy(row => (-row.Node.Y, row.Node.X));
        Assert.Equal(expected, string.Join(' ', rows.Select(row => row.GetData<string>())));
    }

    [Fact]
    public void AnEmptyListHasNoRowsAndDoesNotScroll()
    {
        var list = NewList();
        list.SetDataProvider(data);
        game.Host.Frame();
        data.Clear();
        list.RefreshDataProvider(false);
        game.Host.Frame();

        Assert.DoesNotContain(list.Node.Children, row => row.Shown);
        Assert.Equal((0, false), (list.Node.Height, list.Node.Parent!.Get<ScrollView>().Vertical));
    }

    [Theory]
    [InlineData("e3", 300)]
    [InlineData("e9", 800)]
    public void LocatingGlidesAnElementToTheTop(string target, float expected)
    {
        var list = NewList();
        list.SetDataProvider(data);
        list.LocateRenderItemAtTarget(target, 0.51f);
        // Sixteen frames take up about half of the glide, so e3, which ends at 3 × 100, must be
        // between 135 and 165 here.
        game.Frames(16);
        Assert.InRange(list.Node.Y, 0.45 * expected, 0.55 * expected);
        game.RunUntil(() => list.Node.Y == expected, maxFrames: 17);
    }

    [Fact]
    public void MisuseIsReported()
    {
        var list = NewList();
        Assert.StartsWith("dataProviders 为空", Assert.Throws<InvalidOperationException>(() => list.RefreshDataProvider(true)).Message);
        list.SetDataProvider(data);
        // Index 10 is one past e9, the last of the ten elements.
        Assert.Equal("Locate Index Error 10", Assert.Throws<ArgumentException>(() => list.LocateRenderItemAtIndex(10, 0)).Message);
        var wrongRow = Assert.Throws<ArgumentException>(() => NewList(rowType: typeof(Mask)));
        Assert.Equal("Render must extend DynamicInfinityItem", wrongRow.Message);
    }

    static ListLayout NewList(int columns = 1, Type? rowType = null)
    {
        var content = World.Current.Root.Adopt(Controls.List(200, 300)).Find("Content");
        var list = content.Add(new ListLayout { CellSize = new(100), ColumnCount = columns });
        list.InitList(new("Row"), rowType ?? typeof(Row), null, null);
        return list;
    }

    sealed class Row : DynamicInfinityItem;
}
