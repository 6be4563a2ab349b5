/*
 * Checks what lives in a fish bowl: the number and looks of its fish, how they turn, swim and
 * feed, and the dropper, bubbles, shoals and lights around them. Some tests watch a bowl of the
 * running game over simulated time, while others build a single FishBowlCell by hand and step it
 * frame by frame. A further group gives FishOutline small SVG pictures and compares the box it
 * finds. Helpers at the end list a fish's shown parts and a bowl's shown fish.
 */
namespace Reefwend.Game.Tests;

public sealed class BowlTests : IDisposable
{
    readonly TestGame game = TestGame.Start();

    /// <summary>
    /// The game field is initialised before this body runs, so the game has already started when it
    /// is stocked.
    /// </summary>
    public BowlTests() => game.Stock(1);

    public void Dispose() => game.Dispose();

    [Fact]
    public void MoreFishJoinTheOnesThatAreThere()
    {
        // The steps sit on both sides of the thresholds: levels 24 and 25 give 5 and 7 fish, 49
        // and 50 give 7 and 10. The set difference is empty only if every earlier fish node is
        // still among the shown ones.
        Node[] before = [];
        foreach (var (level, count) in new[] { (1, 5), (24, 5), (25, 7), (49, 7), (50, 10) })
        {
            game.Stock(1, level);
            game.Host.Run(3);
            Assert.Equal(count, Fish("Unit1").Length);
            Assert.Empty(before.Except(Fish("Unit1")));
            before = Fish("Unit1");
        }
        Assert.Empty(Fish("Unit2"));
    }

    [Theory]
    [InlineData(5, "changjiang_1", 0.7f)]
    [InlineData(6, "changjiang_2", 0.7f)]
    [InlineData(9, "changjiang_3", 0.85f)]
    public void AReusedBowlIsDressedAnew(int order, string scenery, float size)
    {
        // With twelve units stocked, the jump makes the bowl that showed Unit1 show another unit.
        // Assert.Same proves it is the same object, so whatever it still wore from Unit1 would be
        // caught below.
        game.Stock(12);
        var bowl = game.Bowl("Unit1");
        game.JumpTo(order - 1);

        Assert.Same(bowl, game.Bowl($"Unit{order}"));
        Assert.Equal(scenery, bowl.Node.Find("Frame/Front").Get<Picture>().Sprite!.Name);
        Assert.Equal(scenery + "a", bowl.Node.Find("Frame/Back").Get<Picture>().Sprite!.Name);
        Assert.All(Fish($"Unit{order}"), fish =>
        {
            // Both lists are sorted because the order of the parts does not matter, but a missing,
            // extra or doubled part still fails.
            Assert.Equal(Universal.FishBody[order].OfType<Sprite>().Select(part => part.Name).Order(), Parts(fish).Order());
            Assert.Equal(new(size), fish.Find("Frame/Axis/Body").Scale);
        });
    }

    [Theory]
    [InlineData(1, "01a 01b 01 01a")]
    [InlineData(5, "01a 01 01a 01")]
    public void FacesTakeTurns(int id, string expected)
    {
        // The same fish is changed again and again, so each step depends on the last: Unit1 goes
        // round three faces and is back at 01a on the fourth change, Unit5 swaps between two.
        var fish = BowlLook.Creature(id);
        foreach (string face in expected.Split(' '))
        {
            Universal.ChangeFishFace(fish, $"Unit{id}");
            Assert.Contains($"fish_{id}_{face}", Parts(fish));
        }
    }

    [Theory]
    [InlineData(FishBowlCell.LeftDir, 100, 108)]
    [InlineData(FishBowlCell.RightDir, -100, -108)]
    [InlineData(FishBowlCell.RightDir, 0, -108)]
    public void AFishTurnsOnTheSpotAndThenSwims(float facing, float goalX, float middlePose)
    {
        // The fish starts at the origin facing away from the goal. A goal at x = 0, straight
        // above, also makes a fish that faces right turn.
        var fish = BowlLook.Creature(1);
        var cell = new FishBowlCell(0, new(goalX, 50), Vector2.One, _ => { });
        fish.Find("Frame/Axis").Turn = facing;
        cell.SetFish(fish);

        List<float> poses = [];
        // While the fish stays at the origin it is still turning, so the number of poses times the
        // frame time is the length of the turn. The limit of 100 ends the loop if it never sets
        // off.
        while (fish.Position == Vector2.Zero && poses.Count < 100)
        {
            cell.MoveFishToTarget(200);
            poses.Add(cell.FishAxis!.Turn);
        }
        Assert.InRange(poses.Count * HeadlessHost.FrameTime, 0.7, 0.8);
        Assert.Contains(poses, pose => Math.Abs(pose - middlePose) < 0.01);
        Assert.Equal(FishBowlCell.RightDir - facing, poses[^1]);

        // A speed this large would overshoot in one step, so the fish must be stopped exactly at
        // its goal.
        Assert.True(cell.MoveFishToTarget(1e6f));
        Assert.Equal(cell.Pos, fish.Position);
    }

    /// <summary>
    /// Boxes are measured from the picture's centre with y upwards. In the first case the curve
    /// reaches x = 37.5 at its middle, so with 1 of stroke on each side x runs from 9 to 38.5: left
    /// 9 - 50 = -41, width 29.5. There y runs from 19 to 61, so the bottom is 50 - 61 = -11 and the
    /// height 42. A relative path, a transform or a text gives the whole picture.
    /// </summary>
    [Theory]
    [InlineData("<path d='M10 20L30 20C40 20 40 60 30 60Z' stroke='#000' stroke-width='2'/>", -41, -11, 29.5f, 42)]
    [InlineData("<g><circle cx='80' cy='80' r='10'/><rect x='45' y='5' width='10' height='10'/></g>", -5, -40, 45, 85)]
    [InlineData("<path d='m10 20l5 5'/>", -50, -50, 100, 100)]
    [InlineData("<g transform='translate(5 5)'><circle cx='80' cy='80' r='10'/></g>", -50, -50, 100, 100)]
    [InlineData("<text>fish</text>", -50, -50, 100, 100)]
    public void TheInkOfAPictureIsTheBoxAroundItsShapesOrElseTheWholePicture(string shapes, float x, float y, float width, float height) =>
        AssertBox(new(x, y, width, height), Ink(shapes));

    /// <summary>The reader follows moves, lines, cubic curves and closes, and gives the whole picture for any other path.</summary>
    [Theory]
    [InlineData("M 10 10 L 40 40 Z 50 50", -50, -50, 100, 100)]
    [InlineData("M 10 10 L 40 40 Z 50", -50, -50, 100, 100)]
    [InlineData("M 10 10 Q 20 20 30 30", -50, -50, 100, 100)]
    [InlineData("M 10 10 L 40 40 X 50 50", -50, -50, 100, 100)]
    [InlineData("10", -50, -50, 100, 100)]
    [InlineData("M 10 10 L 40", -50, -50, 100, 100)]
    [InlineData("M 10 10 L 40 40 C 50 50 60 60", -50, -50, 100, 100)]
    [InlineData("", -50, -50, 100, 100)]
    [InlineData("M 10 10 L 40 40 #!", -50, -50, 100, 100)]
    [InlineData("not a path", -50, -50, 100, 100)]
    [InlineData("M 10 10 L 40 40 Z L 50 20", -40, 10, 40, 30)]
    [InlineData("M10 10 40 40 50 20", -40, 10, 40, 30)]
    [InlineData("M10,10L4e1,4.0e+1Z", -40, 10, 30, 30)]
    public void EveryPathIsReadToItsEndOrElseGivesTheWholePicture(string data, float x, float y, float width, float height) =>
        AssertBox(new(x, y, width, height), Ink($"<path d='{data}'/>"));

    /// <summary>Shipped parts keep the outline they have always had: moves, lines, curves and closes, widened by their strokes.</summary>
    [Theory]
    [InlineData("fish_1_01", -91.3f, -28.35f, 50, 49.95f)]
    [InlineData("fish_10_03", 8.743561f, -78.76387f, 98.83389f, 105.82461f)]
    [InlineData("fish_12_03", -109.75f, -54.292694f, 219.5f, 56.779343f)]
    public void TheShippedPartsKeepTheirOutline(string name, float x, float y, float width, float height) =>
        AssertBox(new(x, y, width, height), FishOutline.Ink(TestGame.Assets.LoadSprites("Atlas/").Single(part => part.Name == name)));

    /// <summary>The ink of a picture of 100 by 100 with these shapes, read aside so that a reader that never ends fails the test.</summary>
    Box Ink(string shapes)
    {
        string file = Path.Combine(game.Folder, "picture.svg");
        // The view box is as large as the picture, so one unit in the shapes is one unit in the
        // box.
        File.WriteAllText(file, $"<svg xmlns='http://www.w3.org/2000/svg' width='100' height='100' viewBox='0 0 100 100'>{shapes}</svg>");
        var read = System.Threading.Tasks.Task.Run(() => FishOutline.Ink(new Sprite("picture", file)));
        // Wait returns false when the time is up; if the reader throws, Wait throws too, and the
        // test fails with that error instead.
        Assert.True(read.Wait(TimeSpan.FromSeconds(10)), "the reader never ended");
        return read.Result;
    }

    /// <summary>
    /// The tolerance bounds the distance between all four measures taken together, not each one by
    /// itself.
    /// </summary>
    static void AssertBox(Box expected, Box ink) => Assert.Equal(Measures(expected), Measures(ink), new ToleranceOf(0.01f));

    static Vector4 Measures(Box box) => new(box.X, box.Y, box.Width, box.Height);

    /// <summary>A morsel over the water falls into reach; one that has sunk under it never comes back, and is let go.</summary>
    [Theory]
    [InlineData(320, 500, FishBowlCell.RightDir, 1)]
    [InlineData(150, -100, FishBowlCell.LeftDir, 0)]
    public void AFishWaitsAtTheEdgeOfItsRoomForAMorselOutsideIt(float morselX, float morselY, float facing, int eats)
    {
        // The room spans 300 by 200. The first morsel starts 20 to the right of it and 300 above,
        // and can be eaten once it has fallen; the second is already below the floor and only
        // sinks further.
        var fish = BowlLook.Creature(1);
        int eaten = 0;
        var cell = new FishBowlCell(0, Vector2.Zero, Vector2.One, _ => eaten++) { Room = new(0, 0, 300, 200) };
        fish.Find("Frame/Axis").Turn = facing;
        (cell.Food, fish.Position) = (new Node("Food") { Position = new(morselX, morselY) }, new(150, 100));
        cell.SetFish(fish);

        for (int frame = 0; frame < 300 && eaten == 0; frame++)
        {
            cell.SeekFood(200);
            // The cell may have let go of its food by now, in which case this assignment is
            // skipped.
            cell.Food?.Y -= 100 * HeadlessHost.FrameTime;
            Assert.True(fish.X is >= 0 and <= 300 && fish.Y is >= 0 and <= 200, $"the fish left its room for {fish.Position}");
            // Waiting must not make the fish turn to and fro, even with a morsel straight below it
            // at the same x.
            Assert.Equal(facing, cell.FishAxis!.Turn);
        }
        Assert.Equal(eats, eaten);
    }

    [Fact]
    public void ATurningFishIsOneSilhouetteThatNarrowsAndWidensAgain()
    {
        var fish = game.Bowl("Unit1").fishs[0];
        // The goal lies to the left of a fish that faces right, which forces a turn.
        var cell = new FishBowlCell(0, fish.Position + new Vector2(-200, 0), Vector2.One, _ => { });
        fish.Find("Frame/Axis").Turn = FishBowlCell.RightDir;
        cell.SetFish(fish);
        var (atRest, _) = Outline(fish);

        List<float> widths = [];
        // The outline is taken before each step, so the first width is that at rest and the last
        // belongs to the final pose before the fish moves off.
        for (var start = fish.Position; fish.Position == start && widths.Count < 100; cell.MoveFishToTarget(200))
        {
            var (outline, facings) = Outline(fish);
            // A single facing means all parts are mirrored in the same frame; otherwise the fish
            // would come apart halfway through the turn.
            Assert.Single(facings);
            Assert.Equal(atRest.Centre.X, outline.Centre.X, tolerance: 0.01);
            widths.Add(outline.Width);
        }
        Assert.InRange(widths.Min(), 0, 0.4 * atRest.Width);
        Assert.All(widths, width => Assert.InRange(width, 0, atRest.Width * 1.001));
        Assert.Equal(atRest.Width, widths[^1], tolerance: 0.01);

        // Where the fish's parts lie in the world, and which ways they face.
        static (Box, HashSet<bool>) Outline(Node fish)
        {
            // Each sprite is a box centred on its node and carried into the world. A negative M11
            // means the node is mirrored, which here is facing right.
            var parts = fish.All<Figure>().Where(part => part is { Node.Shown: true, Sprite: not null })
                .Select(part => (Box: new Box(-part.Sprite!.Bounds.Size / 2, part.Sprite.Bounds.Size).Through(part.Node.ToWorld),
                    FacesRight: part.Node.ToWorld.M11 < 0)).ToArray();
            var (min, max) = (parts.Aggregate(new Vector2(float.MaxValue), (low, part) => Vector2.Min(low, part.Box.Min)),
                parts.Aggregate(new Vector2(float.MinValue), (high, part) => Vector2.Max(high, part.Box.Max)));
            return (new(min, max - min), [.. parts.Select(part => part.FacesRight)]);
        }
    }

    [Fact]
    public void FishStayInTheirBowlAndRestWhileTheGameDoes()
    {
        game.Stock(1, 50);
        game.Host.Draws = false;
        // The water's box is taken once, and the fish are then sampled every 0.2 s for a minute.
        var (fish, water) = (Fish("Unit1"), Playing.OnScreen(game.Bowl("Unit1").Node));
        for (int i = 0; i < 300; i++)
        {
            game.Host.Run(0.2);
            Assert.All(fish, one => Assert.InRange(Playing.OnScreen(one).Centre.X, water.X, water.Max.X));
        }

        game.Freeze();
        var places = fish.Select(one => one.Position).ToArray();
        game.Host.Run(1);
        Assert.Equal(places, fish.Select(one => one.Position));
    }

    [Fact]
    public void TheDropperHoldsTwentyBatches()
    {
        game.Freeze();
        var food = game.Bowl("Unit1").fishFood;
        Assert.Equal(0, Falling());

        // Each batch is five morsels, so twenty batches make 100 and the twenty-first adds none.
        // They fall and are gone within six seconds although the game is frozen.
        for (int i = 0; i < 21; i++) food.Feed();
        game.Host.Frame();
        Assert.Equal(100, Falling());
        game.Host.Run(6);
        Assert.Equal(0, Falling());

        food.Feed();
        game.Host.Frame();
        // One batch is already falling and another has been fed with no frame since; the reset
        // must clear both.
        food.Feed();
        food.ResetFood();
        game.Host.Frame();
        Assert.Equal(0, Falling());

        int Falling() => food.Node.Children.Count(morsel => morsel.Shown);
    }

    [Fact]
    public void BubblesAndShoalsComeAgainAndAgainOneAtATime()
    {
        game.Freeze();
        game.Host.Draws = false;
        var bowl = game.Bowl("Unit1");
        var (columns, shoals) = (bowl.randomBubble.Node.All<Emitter>().ToArray(), bowl.shoalOfFish.Node.All<ClipPlayer>().ToArray());
        string bubbling = "", crossing = "";
        // Every half second for a minute, the number of running columns and of crossing shoals is
        // added to its string as a digit.
        for (int i = 0; i < 120; i++)
        {
            game.Host.Run(0.5);
            bubbling += columns.Count(column => !column.IsStopped);
            crossing += shoals.Count(shoal => shoal.IsPlaying && shoal.IsLive);
        }
        // The pattern allows no digit above 1, so two never run together. It asks for at least two
        // runs, each followed by a pause of one to three samples: 0110010 would pass.
        Assert.All([bubbling, crossing], counts => Assert.Matches("^0?(1+0{1,3}){2,}1*$", counts));
    }

    [Fact]
    public void HalfOfTheLightsGlowAndEachGetsItsTurn()
    {
        // Six lights of four glows each stand alone here, so half of them is three.
        var lights = Enumerable.Range(0, 6)
            .Select(_ => Shapes.Group("Light", Enumerable.Range(0, 4).Select(_ => Shapes.Icon("Glow", "glow", 10)))).ToArray();
        World.Current.Root.Adopt(Shapes.Group("Lights", lights)).Add<FishBowlLights>().Init();
        game.Host.Draws = false;

        float[] peaks = new float[lights.Length];
        for (int i = 0; i < 300; i++)
        {
            game.Host.Run(0.1);
            var glows = Array.ConvertAll(lights, light => light.All<Graphic>().Sum(graphic => graphic.Alpha));
            // Of the six lights, at least one and at most three may glow at any sample. The peaks
            // gathered over 30 s then show that none was left out.
            Assert.InRange(glows.Count(glow => glow > 0), 1, 3);
            peaks = [.. peaks.Zip(glows, Math.Max)];
        }
        Assert.All(peaks, peak => Assert.InRange(peak, 0.65, 1));
    }

    sealed class ToleranceOf(float tolerance) : IEqualityComparer<Vector4>
    {
        public bool Equals(Vector4 one, Vector4 other) => Vector4.Distance(one, other) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash code, which a
        /// constant guarantees.
        /// </summary>
        public int GetHashCode(Vector4 one) => 0;
    }

    /// <summary>
    /// Every shown figure must have a sprite, or reading its name throws.
    /// </summary>
    static IEnumerable<string> Parts(Node fish) => fish.All<Figure>().Where(part => part.Node.Shown).Select(part => part.Sprite!.Name);

    /// <summary>
    /// The bowl's list may also hold hidden fish, which are left out here.
    /// </summary>
    Node[] Fish(string unitId) => [.. game.Bowl(unitId).fishs.Where(fish => fish.Shown)];
}
