namespace Reefwend.Game.Tests;

/// <summary>Short cuts that the tests of the screen share.</summary>
static class Playing
{
    /// <summary>Long enough for one production tick.</summary>
    public const double OneTick = 0.6;

    public const string UnitList = "Panel_Unit/Root/ScrollRect";

    static Panel_Unit UnitPanel => (Panel_Unit)GamePerform.Instance.basic_Panels[typeof(Panel_Unit)];

    public static TestGame StartWithAds(int strategy = 1) =>
        TestGame.Start(settings: new() { AdsStrategy = strategy, AnalyticsHost = new("http://analytics.test") });

    /// <summary>Where a node lies on the screen, in pixels from the top left.</summary>
    public static Box OnScreen(Node node) => node.Rect.Through(node.ToWorld * World.Current.Camera.ToScreen);

    extension(TestGame game)
    {
        /// <summary>The visible rows, from the top down.</summary>
        public Element_Unit[] VisibleRows => [.. UnitPanel.Node.All<Element_Unit>().Where(row => row.IsLive).OrderBy(row => -row.Node.Y)];

        public string[] VisibleUnits => [.. game.VisibleRows.Select(row => row.Unit!.unitId)];

        public Type[] OpenPopups =>
            [.. GamePerform.Instance.popup_Panels.Where(popup => popup.Value.root.Shown).Select(popup => popup.Key)];

        public string RowText(string unitId, string path) => game.Row(unitId).Find(path).Get<Label>().Text;

        public BigNum Price(string techId) => game.Tech(techId).costTemp!.EffectedNum.GetMainItemIdValue();

        public FishBowl Bowl(string unitId) => game.Row(unitId).Get<Element_Unit>().fishBowl;

        /// <summary>Gives the player the first kinds of fish for nothing.</summary>
        public void Stock(int kinds, int level = 1)
        {
            for (int i = 1; i <= kinds; i++) game.Unit($"Unit{i}").lv.Value = level;
            game.Host.Run(OneTick);
        }

        /// <summary>Jumps the list so that a row is at the top, and lets the rows link their bowls.</summary>
        public void JumpTo(float index)
        {
            var list = UnitPanel.listLayout;
            list.Node.Y = index * (list.CellSize.Y + list.SpacingSize.Y);
            game.Frames(2);
        }

        public void Frames(int count) => game.Host.Run(count * HeadlessHost.FrameTime);

        /// <summary>Stops production, so that only the test changes the wallet.</summary>
        public void Freeze() => EngineDispather.Instance.IsGameRunning = false;

        public void StayAway(TimeSpan span)
        {
            game.Clock.Advance(span);
            game.Host.Run(OneTick);
        }

        public void Open<T>() where T : PanelSingle
        {
            ScreenRequests.ShowPanel<T>();
            game.Host.Run(0.3);
        }

        /// <summary>Earns what the first ascension asks for, so that the popup's button works.</summary>
        public void EarnAscension()
        {
            game.Wallet.Add(true, GameConst.COIN, AscensionMgr.Instance.UnlockCoinToASCE);
            game.Host.Run(OneTick);
        }

        /// <summary>An outcome as the advertisement host reports it.</summary>
        public void AdsHostSays(string word)
        {
            World.Current.Send(nameof(AdsManager), nameof(AdsManager.AdsSDKCallBack), word);
            game.Host.Frame();
        }

        public void WatchAd() => game.Host.Run(HouseAds.RewardedSeconds + 0.1);

        public void LeaveAd() => game.Click($"{IAdsHost.Name}/Root/Close");
    }
}
