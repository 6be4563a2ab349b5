namespace Reefwend.Game;

/// <summary>One cell of a bowl's grid. It steers the fish that it holds, until the fish arrives and is handed on.</summary>
public sealed class FishBowlCell(int index, Vector2 pos, Vector2 offsetRange, Action<Node> onEatFood)
{
    /// <summary>Facings, in degrees about the vertical axis. The art faces left.</summary>
    public const float LeftDir = 0, RightDir = 180;

    public static readonly RandomSpeedFactor[] SpeedFactors = [new(1) { Weight = 6 }, new(3) { Weight = 3 }, new(6) { Weight = 1 }];

    const float EatingDistance = 40;

    /// <summary>A room that holds every point.</summary>
    public static readonly Box Anywhere = new(-1e6f, -1e6f, 2e6f, 2e6f);

    readonly float turnningDuration = GameConst.FISH_TURN_AROUNG_DURATION + 0.3f;
    float turnningTime;

    public int Index { get; } = index;
    public Vector2 Pos { get; } = pos;
    public Vector2 OffsetRange { get; } = offsetRange;
    public Vector2 TargetPos { get; set; } = pos;

    /// <summary>Where the middle of this cell's fish may go, so that none of the fish leaves the bowl.</summary>
    public Box Room { get; set; } = Anywhere;
    public float SpeedFactor { get; set; } = 1;
    public Node? Fish { get; private set; }
    public Node? FishAxis { get; private set; }
    public Node? FishBody { get; private set; }
    public Node? Food { get; set; }
    public float SeekFoodDelay { get; set; }
    public float TargetDir { get; set; }
    public bool isTurnningAround { get; private set; }

    static float FrameTime => World.Current.FrameTime;

    public void SetFish(Node? fish)
    {
        (Fish, FishAxis, FishBody) = (fish, fish?.Find("Frame/Axis"), fish?.Find("Frame/Axis/Body"));
        TargetDir = FishAxis?.Turn ?? TargetDir;
    }

    public void SetSize(Vector3 newSize) => FishBody?.Scale = new(newSize.X, newSize.Y);

    public float SetSpeedFactor() => SpeedFactor = WeightedRandom.NewGenerator().Next(0, 10) switch { 0 => 3, <= 3 => 2, _ => 1 };

    public Vector2 SetTargetPos()
    {
        SetSpeedFactor();
        float y = Pos.Y + Scatter(OffsetRange.Y);
        // Four targets in five are pulled toward the sand.
        if (Universal.GetRandomDigital_int(0, 10000) is > 2000 and var share) y = y * share / 10000;
        return TargetPos = Keep(new(Pos.X + Scatter(OffsetRange.X), y));

        static int Scatter(float range) => Universal.GetRandomDigital_int(-(int)range, (int)range);
    }

    public float FacingFor(Vector2 goal) => goal.X > Fish!.X ? RightDir : LeftDir;

    /// <summary>The point of the room nearest to a goal.</summary>
    public Vector2 Keep(Vector2 goal) => Vector2.Clamp(goal, Room.Min, Room.Max);

    /// <returns>Whether the fish has arrived.</returns>
    public bool MoveFishToTarget(float speed)
    {
        if (Fish is not { Shown: true }) return false;
        Approach(Fish, TargetPos, TargetPos, SpeedFactor * speed);
        return Fish.Position == TargetPos;
    }

    /// <returns>Whether the fish is still chasing its morsel.</returns>
    public bool SeekFood(float speed)
    {
        if (Fish is not { Shown: true } || Food is not { Shown: true }) return false;
        if (SeekFoodDelay > 0)
        {
            SeekFoodDelay -= FrameTime;
            return false;
        }
        // A morsel falls from over the water and on below the bowl: the fish waits at the edge of its room, still facing the
        // morsel, and eats it as it passes.
        Approach(Fish, Food.Position, Keep(Food.Position), 2 * speed);
        if (Vector2.Distance(Fish.Position, Food.Position) >= EatingDistance) return true;
        Food.Shown = false;
        Food = null;
        onEatFood(Fish);
        return false;
    }

    /// <summary>One step of a turn. It skips the middle, where a flat fish would be seen edge on.</summary>
    public void TurnAround()
    {
        if (turnningTime >= turnningDuration)
        {
            (FishAxis!.Turn, isTurnningAround, turnningTime) = (TargetDir, false, 0);
            return;
        }
        float from = RightDir - TargetDir, done = turnningTime / turnningDuration;
        if (done is < 0.3f or > 0.6f) FishAxis!.Turn = float.Lerp(from, TargetDir, done);
        else (FishAxis!.Turn, turnningTime) = ((TargetDir - from) * 0.6f, 0.6f * turnningDuration);
        turnningTime += FrameTime;
    }

    void Approach(Node fish, Vector2 sight, Vector2 goal, float speed)
    {
        TargetDir = FacingFor(sight);
        isTurnningAround = TargetDir != FishAxis!.Turn;
        if (isTurnningAround) TurnAround();
        else fish.Position = Motion.Toward(fish.Position, goal, speed * FrameTime);
    }

    public sealed class RandomSpeedFactor(float factor) : RandomObject
    {
        public float Factor => factor;
    }
}
