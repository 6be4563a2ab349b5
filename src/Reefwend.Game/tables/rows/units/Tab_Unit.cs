namespace Reefwend.Game;

/// <summary>A kind of fish.</summary>
[Table]
public sealed partial class Tab_Unit
{
    public partial string UnitID { get; }
    public partial string Name { get; }

    /// <summary>The place in the list; its whole part picks the sprites and the bowl.</summary>
    public partial float Order { get; }

    public partial string UnitGroup { get; }

    /// <summary>The key under which effects find their targets.</summary>
    public partial string UnitType { get; }

    public partial string ShowCondTemplate { get; }
    public partial string UnlockCondTemplate { get; }

    /// <summary>The production interval in seconds; 0 counts as 1.</summary>
    public partial int BaseCoolDown { get; }

    public partial string CostTemplate { get; }

    /// <summary>"IDLE" or "CLICK".</summary>
    public partial string ProdType { get; }

    public partial string ProdTemplate { get; }
    public partial string UnitRankGroup { get; }
    public partial string Sprite { get; }
    public partial string FishFoodList { get; }
    public partial string UnitTechListID { get; }

    /// <summary>Decides how many fish the bowl shows at each level.</summary>
    public partial int ShowNumGroup { get; }

    /// <summary>The wait before the first automatic feeding.</summary>
    public partial int FoodDelaySecond { get; }
}
