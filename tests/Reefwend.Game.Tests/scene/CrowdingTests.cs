using Xunit.Abstractions;
using static Reefwend.Game.Tests.Playing;

namespace Reefwend.Game.Tests;

/// <summary>A full bowl, looked at over minutes of play: its fish keep apart, and the amounts over it stay readable.</summary>
public sealed class CrowdingTests(ITestOutputHelper output) : IDisposable
{
    const int Moments = 960;

    /// <summary>Six taps a second.</summary>
    const int TapFrames = 10;

    readonly TestGame game = TestGame.Start();
    readonly List<Node> hits = [];

    public void Dispose() => game.Dispose();

    [Fact]
    public void TenFeedingFishSeldomHeapOnOneSpot()
    {
        game.Host.Draws = false;
        game.Stock(1, 50);
        var fish = game.Bowl("Unit1").fishs.Where(one => one.Shown).ToArray();
        Assert.Equal(10, fish.Length);

        int heaped = 0, worst = 0;
        for (int moment = 0; moment < Moments; moment++)
        {
            game.Host.Run(0.25);
            int heap = LargestHeap(fish);
            if (heap >= 3) heaped++;
            worst = Math.Max(worst, heap);
        }
        double share = (double)heaped / Moments;
        output.WriteLine($"three or more fish on one spot in {share:P1} of moments, {worst} at worst");
        Assert.InRange(share, 0, 0.0999);
    }

    /// <summary>
    /// Every kind in a full, feeding bowl. A fish is cut where the bowl's mask ends: under the bar of the row above, and at the
    /// row's own bar below. The large kinds, and the fish that rise to meet a morsel over the water, are the ones at risk.
    /// </summary>
    [Fact]
    public void TenFeedingFishOfEveryKindStayWholeInsideTheirBowl()
    {
        game.Host.Draws = false;
        game.Stock(30, 50);
        const int Kinds = 30, MomentsAtEachRow = 320;

        Dictionary<string, (int Cut, int Seen, float Worst)> byUnit = [];
        for (int top = 0; top < Kinds; top += 3)
        {
            game.JumpTo(top);
            var bowls = game.VisibleRows.Select(row => row.fishBowl).Where(bowl => bowl.fishs.Count(one => one.Shown) == 10).ToArray();
            for (int moment = 0; moment < MomentsAtEachRow; moment++)
            {
                game.Host.Run(0.25);
                foreach (var bowl in bowls)
                {
                    var water = bowl.Node.Rect.Through(bowl.Node.ToWorld);
                    float worst = bowl.fishs.Where(one => one.Shown).Max(one => HeightOutside(Drawn(one), water));
                    var (cut, seen, worstYet) = byUnit.GetValueOrDefault(bowl.lastUnitId);
                    byUnit[bowl.lastUnitId] = (cut + (worst > 0.15f ? 1 : 0), seen + 1, Math.Max(worstYet, worst));
                }
            }
        }
        foreach (var (unit, (cut, seen, worst)) in byUnit.OrderByDescending(one => one.Value.Worst))
        {
            output.WriteLine($"{unit}: a fish more than 15 % outside in {(double)cut / seen:P1} of {seen} moments, {worst:P0} at worst");
        }
        Assert.Equal(Kinds, byUnit.Count);
        double share = (double)byUnit.Values.Sum(one => one.Cut) / byUnit.Values.Sum(one => one.Seen);
        output.WriteLine($"a fish more than 15 % outside in {share:P2} of moments, {byUnit.Values.Max(one => one.Worst):P0} at worst");
        Assert.InRange(share, 0, 0.01);
    }

    [Fact]
    public void QuickTapsOnAFeedingBowlAreAllPaidAndTheirAmountsSeldomPrintOverEachOther()
    {
        game.Host.Draws = false;
        game.Stock(1, 50);
        var (unit, bowl) = (game.Unit("Unit1"), game.Bowl("Unit1").Node);
        var (water, tapArea) = (OnScreen(bowl), bowl.Find("ClickAirBubble/Region"));
        var popups = game.Find("ClickProd").Children.Select(popup => popup.Find("Txt").Get<Label>()).ToArray();
        // A tap on the balloon would open its popup over the bowl.
        game.Find("FlyingObj").Shown = false;
        game.RunUntil(() => unit.foodRemain > 0);
        game.Coins = 0;

        var dice = new Random(7);
        int blurred = 0, touching = 0, shown = 0, strays = 0;
        for (int moment = 0; moment < Moments; moment++)
        {
            Tap(tapArea, water, dice);
            var live = LookBeforeTheNextTap(popups, dice);
            shown += live.Length;
            strays += live.Count(one => Covered(one, water) < 0.999f);
            if (OverEachOther(live)) blurred++;
            if (Touching(live)) touching++;
        }
        double share = (double)blurred / Moments;
        double taps = Moments * game.Owned(GameConst.PPS) * GameConst.CLICK_DPS_MULTI.Value;
        double morsels = (game.Coins - taps) / EngineDispather.MorselValue(unit).Value;
        double dropped = Moments * TapFrames * HeadlessHost.FrameTime / GameConst.AUTO_FEED_INTERVAL * GameConst.FEED_FOOD_COUNT;
        output.WriteLine($"{game.Coins} coins for {Moments} taps and {morsels} of about {dropped:f0} morsels");
        output.WriteLine($"amounts over each other in {share:P1} of moments, {(double)shown / Moments:f1} showing on average");
        output.WriteLine($"amounts without a space between them in {(double)touching / Moments:P1} of moments");

        Assert.Equal(Math.Round(morsels), morsels, tolerance: 1e-6);
        Assert.InRange(morsels, 0.95 * dropped - GameConst.FEED_FOOD_COUNT, dropped + GameConst.FEED_FOOD_COUNT);
        Assert.Equal(0, strays);
        Assert.InRange(share, 0, 0.0499);
        Assert.InRange((double)touching / Moments, 0, 0.0499);
    }

    /// <summary>
    /// Six feeding bowls tapped over the list at thirteen scrolls a quarter row apart. A bowl half under a bar keeps its amounts
    /// in the water that shows: none lies over the buttons of a row, nor under the bars of the screen.
    /// </summary>
    [Fact]
    public void AtEveryScrollTheAmountsSeldomLieOverABar()
    {
        game.Host.Draws = false;
        game.Stock(6, 60);
        game.Find("FlyingObj").Shown = false;
        var popups = game.Find("ClickProd").Children.Select(popup => popup.Find("Txt").Get<Label>()).ToArray();
        var window = OnScreen(game.Find(UnitList));
        Box[] screenBars = [OnScreen(game.Find("Panel_TopBar/Root")), OnScreen(game.Find("Panel_BottomBar/Root"))];
        const int Positions = 13, MomentsAtEach = 480;

        var dice = new Random(11);
        var (overABar, seen) = (new int[Positions], new int[Positions]);
        int blurred = 0, touching = 0;
        for (int position = 0; position < Positions; position++)
        {
            game.JumpTo(position / 4f);
            var rows = game.VisibleRows;
            // Each bowl that shows is tapped as often as the others, however little of it shows: there the amounts are at risk.
            var tapped = rows.Select(row => row.fishBowl.Node)
                .Select(bowl => (Area: bowl.Find("ClickAirBubble/Region"), Seen: OnScreen(bowl).Intersect(window)))
                .Where(bowl => bowl.Seen.Height >= 4).ToArray();
            Box[] bars = [.. screenBars, .. rows.Select(row => OnScreen(row.Node.Find("BottomBar")).Intersect(window))];
            for (int moment = 0; moment < MomentsAtEach; moment++)
            {
                var (area, seenPart) = tapped[moment % tapped.Length];
                Tap(area, seenPart, dice);
                var live = LookBeforeTheNextTap(popups, dice);
                if (live.Any(text => bars.Any(bar => Covered(text, bar) >= 0.25f))) overABar[position]++;
                seen[position] += live.Length;
                if (OverEachOther(live)) blurred++;
                if (Touching(live)) touching++;
            }
        }
        for (int position = 0; position < Positions; position++)
        {
            output.WriteLine($"scrolled {position / 4f:f2} rows: an amount over a bar in {(double)overABar[position] / MomentsAtEach:P1} "
                + $"of moments, {(double)seen[position] / MomentsAtEach:f1} showing on average");
        }
        const int Moments = Positions * MomentsAtEach;
        double share = (double)overABar.Sum() / Moments, worst = (double)overABar.Max() / MomentsAtEach;
        output.WriteLine($"an amount over a bar in {share:P1} of moments, {worst:P1} at the worst scroll");
        output.WriteLine($"amounts over each other in {(double)blurred / Moments:P1}, without a space between in {(double)touching / Moments:P1}");
        Assert.InRange(worst, 0, 0.01);
        // Still seen, and still apart, wherever the list stands.
        Assert.All(seen, count => Assert.InRange(count, MomentsAtEach, int.MaxValue));
        Assert.InRange((double)blurred / Moments, 0, 0.0499);
        Assert.InRange((double)touching / Moments, 0, 0.0499);
    }

    /// <summary>An amount rises where it was earned; when its bowl scrolls away under a bar, it goes out of sight with the water.</summary>
    [Fact]
    public void AnAmountGoesOutOfSightWhileItsBowlIsScrolledUnderABar()
    {
        game.Host.Draws = false;
        game.Stock(4, 50);
        game.JumpTo(1);
        var row = game.VisibleRows[0];
        var (bowl, bar) = (OnScreen(row.fishBowl.Node), row.Node.Find("BottomBar"));
        float rowHeight = OnScreen(row.Node).Height + 1;
        var popups = game.Find("ClickProd").Children.Select(popup => popup.Find("Txt").Get<Label>()).ToArray();
        var point = new Vector2(bowl.Centre.X, bowl.Max.Y - 60);
        var before = popups.Where(popup => popup.IsLive).ToHashSet();
        game.Host.Frame(new(InputKind.PointerDown, point), new InputEvent(InputKind.PointerUp, point));
        var amount = Assert.Single(popups, popup => popup.IsLive && !before.Contains(popup));

        game.JumpTo(1 + 150 / rowHeight);
        Assert.True(Covered(Printed(amount), OnScreen(bar)) >= 0.25f);
        Assert.False(amount.IsLive);
        game.JumpTo(1);
        Assert.True(amount.IsLive);
    }

    /// <summary>Taps a random point of a box on the screen where a bowl's tap area lies in front.</summary>
    void Tap(Node tapArea, Box within, Random dice)
    {
        Vector2 point;
        do point = within.Min + new Vector2(dice.NextSingle(), dice.NextSingle()) * within.Size;
        while (World.Current.Pick(point, hits) is not [var front, ..] || front != tapArea);
        game.Host.Frame(new(InputKind.PointerDown, point), new InputEvent(InputKind.PointerUp, point));
    }

    /// <summary>Plays on to the next tap, and gives where the amounts were printed somewhere between the two.</summary>
    Box[] LookBeforeTheNextTap(Label[] popups, Random dice)
    {
        int look = dice.Next(TapFrames);
        game.Frames(look);
        Box[] live = [.. popups.Where(popup => popup.IsLive).Select(Printed)];
        game.Frames(TapFrames - 1 - look);
        return live;
    }

    static bool OverEachOther(Box[] texts) => texts.Any(one => texts.Any(other => other != one && Covered(one, other) >= 1 / 3f));

    /// <summary>Side by side with no space between, "1.41ae" and "1.41ae" read as one number.</summary>
    static bool Touching(Box[] texts) => texts.Any(one => texts.Any(other => other != one && Spaced(one).Overlaps(Spaced(other))));

    /// <summary>A text with a tenth of its height around it.</summary>
    static Box Spaced(Box text)
    {
        float space = text.Height / 10;
        return new(text.X - space, text.Y - space, text.Width + 2 * space, text.Height + 2 * space);
    }

    /// <summary>The most fish whose centres lie within a third of a fish's drawn width of one fish's centre.</summary>
    static int LargestHeap(Node[] fish)
    {
        var places = Array.ConvertAll(fish, one => (OnScreen(one).Centre, Width: OnScreen(one).Width * one.Find("Frame/Axis/Body").Scale.X));
        return places.Max(one => places.Count(other => Vector2.Distance(one.Centre, other.Centre) < Math.Max(one.Width, other.Width) / 3));
    }

    /// <summary>The box around the painted parts of a fish as they are drawn now, in world units.</summary>
    static Box Drawn(Node fish)
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var part in fish.All<Figure>())
        {
            if (!part.Node.IsLive || part.Sprite is not { } sprite) continue;
            var pivot = new Vector2(sprite.Pivot.X - sprite.Bounds.Width / 2, sprite.Bounds.Height / 2 - sprite.Pivot.Y);
            var swing = Matrix3x2.CreateRotation(-float.DegreesToRadians(part.Angle), pivot);
            var box = FishOutline.Ink(sprite).Through(swing * part.Node.ToWorld);
            (min, max) = (Vector2.Min(min, box.Min), Vector2.Max(max, box.Max));
        }
        return new(min, max - min);
    }

    /// <summary>The share of a box's height that lies above or below another.</summary>
    static float HeightOutside(Box drawn, Box water) =>
        (Math.Max(0, water.Y - drawn.Y) + Math.Max(0, drawn.Max.Y - water.Max.Y)) / drawn.Height;

    /// <summary>Where the text itself lies on the screen, which is less than its label's rectangle.</summary>
    static Box Printed(Label text)
    {
        var box = OnScreen(text.Node);
        var size = new Vector2(text.TextWidth, text.TextHeight) * box.Size / text.Node.Rect.Size;
        return new(box.Centre - size / 2, size);
    }

    /// <summary>The share of one box that another covers.</summary>
    static float Covered(Box one, Box other)
    {
        var both = one.Intersect(other);
        return both.Width * both.Height / (one.Width * one.Height);
    }
}
