namespace Reefwend.Game;

/// <summary>A row's aquarium. Its fish swim from cell to cell of a grid, and chase the morsels that fall.</summary>
public sealed class FishBowl : Component, ITickable
{
    public FishBowlBG fishBowlBG = null!;
    public FishBowlRandomBubble randomBubble = null!;
    public FishBowlShoalOfFish shoalOfFish = null!;
    public FishFood fishFood = null!;
    public ClickAirBubble clickAirBubble = null!;
    public readonly List<Node> fishs = [];

    readonly List<FishBowlCell> cells = [], usingCell = [], cellwithFish = [];
    Action onFishClick = null!;
    Action<Node, int> onFishEat = null!;
    Node rootRectTrans = null!;
    float fishSpeed;
    Vector3 fishSize;

    /// <summary>What the bowl's mask lets be seen, in the frame of the fish's positions.</summary>
    Box water;

    /// <summary>How far the kind shown reaches from a fish's middle, in the units of its body.</summary>
    Vector2 reach;

    int lastLv, lastFishCount;

    /// <summary>The unit the bowl shows.</summary>
    public string lastUnitId { get; private set; } = "";

    public FishBowl Init(Action onFishClick, Action<Node, int> onFishEat)
    {
        (this.onFishClick, this.onFishEat) = (onFishClick, onFishEat);
        fishBowlBG = new(Node);
        randomBubble = Node.Find("Frame/RandomBubble").Add<FishBowlRandomBubble>().Init();
        shoalOfFish = Node.Find("Frame/Mask_ShoalOfFish").Add<FishBowlShoalOfFish>().Init();
        fishFood = Node.Find("FishFood").Add<FishFood>().Init(OnFeed);
        clickAirBubble = Node.Find("ClickAirBubble").Add<ClickAirBubble>().Init(this.onFishClick);
        (fishSpeed, fishSize) = (GameConst.FISH_SPEED, GameConst.FISH_SIZE);
        InitCells();
        InitFishs();
        return this;
    }

    public void Set(Unit unit)
    {
        bool isChange_UnitId = unit.unitId != lastUnitId;
        if (isChange_UnitId || unit.lv.Value != lastLv)
        {
            int count = Universal.GetFishCount(unit), order = (int)unit.table.Order;
            fishSize = unit.unitId switch
            {
                "Unit5" or "Unit6" or "Unit7" => new(0.7f),
                "Unit8" or "Unit9" => new(0.85f),
                _ => GameConst.FISH_SIZE,
            };
            if (isChange_UnitId) fishBowlBG.Set(order);
            if (isChange_UnitId || count != lastFishCount) SetFishByUnit(order, count, unit.unitId);
            (lastFishCount, lastUnitId, lastLv) = (count, unit.unitId, unit.lv.Value);
        }
        if (GuideMgr.Instance.CurrentGuideActionStr == GuideMgr.ClickFish && unit.unitId == Unit.FirstId)
        {
            usingCell[0].Fish!.WorldPosition = GamePerform.Instance.FirstGuide.Find("Mark").WorldPosition;
        }
    }

    /// <summary>Gives each morsel of a released batch to one fish.</summary>
    public void OnFeed(List<Node> food)
    {
        CollectCells(cellwithFish, shown: true);
        var dice = WeightedRandom.NewGenerator();
        for (int i = 0; i < Math.Min(food.Count, cellwithFish.Count); i++)
        {
            var cell = cellwithFish[i];
            float delay = dice.Range(GameConst.SEEK_FOOD_DELAY.X, GameConst.SEEK_FOOD_DELAY.Y);
            bool mustTurn = cell.TargetDir != cell.FacingFor(food[i].Position);
            if (mustTurn && delay > GameConst.FISH_TURN_AROUNG_DURATION) delay -= GameConst.FISH_TURN_AROUNG_DURATION;
            (cell.Food, cell.SeekFoodDelay) = (food[i], delay);
        }
        cellwithFish.Clear();
    }

    public void Tick(float dt)
    {
        if (!EngineDispather.Instance.IsGameRunning) return;
        foreach (var cell in cells)
        {
            if (cell.Fish is { Shown: true } && !cell.SeekFood(fishSpeed) && cell.MoveFishToTarget(fishSpeed)) MoveOn(cell);
        }
    }

    void MoveOn(FishBowlCell cell)
    {
        var next = cells.Find(other => other.Fish is null)!;
        next.Food = cell.Food;
        next.SetFish(cell.Fish);
        next.SetSize(fishSize);
        Fit(next);
        next.SetTargetPos();
        Universal.ChangeFishFace(cell.Fish, lastUnitId);
        cell.SetFish(null);
    }

    void InitCells()
    {
        rootRectTrans = Node.Find("Fishs");
        var (rows, columns) = ((int)GameConst.FISH_CELL_SIZE.X, (int)GameConst.FISH_CELL_SIZE.Y);
        var size = rootRectTrans.Rect.Size / new Vector2(columns, rows);
        Matrix3x2.Invert(rootRectTrans.ToWorld, out var fromWorld);
        var shown = Node.Rect.Through(Node.ToWorld * fromWorld);
        water = shown with { X = shown.X - rootRectTrans.Rect.X, Y = shown.Y - rootRectTrans.Rect.Y };
        for (int k = 0; k < columns * rows; k++)
        {
            var centre = size * new Vector2(k % columns + 0.5f, k / columns + 0.5f);
            cells.Add(new(k, centre, size / 2, fish => onFishEat(fish, lastFishCount)));
        }
    }

    void InitFishs()
    {
        for (int i = 1; i <= GameConst.FISH_MAX_COUNT; i++)
        {
            var fish = rootRectTrans.Find($"Fish{i}");
            fish.Find("Region").Get<Picture>().TakesPointer = false;
            fish.Shown = false;
            fishs.Add(fish);
        }
        Universal.ShuffleList(cells);
        foreach (var (fish, cell) in fishs.Zip(cells))
        {
            fish.Position = cell.SetTargetPos();
            cell.SetFish(fish);
        }
    }

    void SetFishByUnit(int fishIndex, int fishCount, string unitId)
    {
        usingCell.Clear();
        CollectCells(usingCell, shown: true);
        CollectCells(usingCell, shown: false);
        for (int i = 0; i < usingCell.Count; i++)
        {
            var fish = usingCell[i].Fish!;
            fish.Shown = i < fishCount;
            if (!fish.Shown) continue;
            Universal.SetFish(fish, fishIndex);
            // Or a fish would keep the size of the kind before it, and jump to its own at the next cell.
            usingCell[i].SetSize(fishSize);
            if (i == 0) reach = FishOutline.Reach(Looks(fish, unitId), Swimmer.Bob);
            // A larger kind than the one before may find itself over the edge; the row has just changed its look, so no one sees it
            // move in.
            Fit(usingCell[i]);
            fish.Position = usingCell[i].Keep(fish.Position);
            usingCell[i].TargetPos = usingCell[i].Keep(usingCell[i].TargetPos);
        }
    }

    /// <summary>Every look that a fish of this kind can take: its parts as dressed, and each of its faces.</summary>
    static IEnumerable<Sprite?> Looks(Node fish, string unitId) =>
        fish.All<Figure>().Where(part => part.Node.Shown).Select(part => part.Sprite)
            .Concat(Universal.FishFace.GetValueOrDefault(unitId) ?? []);

    /// <summary>Keeps the cell's fish far enough from the edges of the water that all of it is seen.</summary>
    void Fit(FishBowlCell cell)
    {
        var scale = Vector2.One;
        for (var node = cell.FishBody!; node != rootRectTrans; node = node.Parent!) scale *= Vector2.Abs(node.Scale);
        var half = Vector2.Min(reach * scale, water.Size / 2);
        cell.Room = new(water.Min + half, water.Size - 2 * half);
    }

    void CollectCells(List<FishBowlCell> into, bool shown)
    {
        foreach (var cell in cells)
        {
            if (cell.Fish?.Shown == shown) into.Add(cell);
        }
    }
}
