/*
 * Draws actions from a weighted deck and performs them through the headless host, with the referee
 * checking the game after each one. The same seed and game give the same draws, so new cards or
 * extra dice rolls change what a known seed plays. Clicks aimed at buttons go through
 * ClickFirstInReach, which passes over covered ones. Actions that lose focus or end the run must
 * tell the referee first, because it notes the progress that has to survive.
 */
namespace Reefwend.Game.Tests;

/// <summary>Does whatever a player and their machine can do to the real scene, in an order that the seed decides.</summary>
sealed class RandomPlayer
{
    const string AscendButton = "Panel_Ascension/Root/Btn1/Region";

    readonly TestGame game;
    readonly Random dice;
    readonly Referee referee;
    readonly Action[] deck;

    public RandomPlayer(TestGame game, int seed, Tally tally)
    {
        (this.game, dice, referee) = (game, new(seed), new(game, tally));
        (int Copies, Action Act)[] actions =
        [
            (350, Shop), (150, ClickButton), (70, ClickAnywhere), (50, Drag), (40, Wheel), (100, SeekNewestFish), (20, HalfClick),
            (20, PressKey), (30, ChangeFocus), (35, JumpAhead), (10, JumpBack), (30, LongFrame), (80, Watch), (10, Ascend),
            (4, Restart), (1, Crash),
        ];
        // The copies add up to 1,000 cards, so Shop comes up in 35% of draws and Crash in 0.1%.
        // Cards are not used up.
        deck = [.. actions.SelectMany(action => Enumerable.Repeat(action.Act, action.Copies))];
    }

    HeadlessHost Host => game.Host;

    /// <returns>What the player did.</returns>
    public string Act()
    {
        var action = deck[dice.Next(deck.Length)];
        action();
        // An action may have closed the game, and the referee needs a running one to check.
        if (Host.HasQuit) Restart();
        referee.Check();
        // The name is that of the drawn card, so a Shop that fell back on ClickButton still counts
        // as Shop. A lambda in the deck would give an unreadable name.
        return action.Method.Name;
    }

    /// <summary>
    /// A hidden child takes its whole branch with it. The starting node itself is not tested.
    /// </summary>
    static IEnumerable<Node> LiveNodes(Node node) => node.Children.Where(child => child.Shown).SelectMany(LiveNodes).Prepend(node);

    // The button that ascends is left to Ascend and to stray clicks, or no aquarium would last long enough to grow.
    static bool IsButton(Node node) => (node.TryGet<Button>() is not null || node.TryGet<OperationBinder>() is not null)
        && !node.Path.EndsWith(AscendButton, StringComparison.Ordinal);

    /// <summary>
    /// The front node at the button's point must be the button or a direct child of it, so a button
    /// under a popup is out of reach.
    /// </summary>
    static bool IsInReach(Node button) =>
        World.Current.Pick(HeadlessHost.PointAt(button)) is [var front, ..] && (front == button || front.Parent == button);

    static bool Sells(Node region) => region.Parent is { Name: "Btn" } button && !button.Find("Disable").Shown;

    Node[] Buttons()
    {
        Node[] buttons = [.. LiveNodes(World.Current.Root).Where(IsButton)];
        dice.Shuffle(buttons);
        return buttons;
    }

    bool ClickFirstInReach(params IEnumerable<Node> buttons)
    {
        if (buttons.FirstOrDefault(IsInReach) is not { } button) return false;
        Host.Click(button);
        return true;
    }

    // Blind clicking alone would never get far into the game.
    void Shop()
    {
        var offers = Buttons().Where(Sells);
        // Half of the time the shuffle gives way to the order of height on the screen, which then
        // decides only between equal heights.
        if (dice.Next(2) == 0) offers = offers.OrderBy(button => button.WorldPosition.Y);
        if (!ClickFirstInReach(offers)) ClickButton();
    }

    void ClickButton() => ClickFirstInReach(Buttons());
    void ClickAnywhere() => Host.Click(Anywhere());
    void Drag() => Host.Drag(Anywhere(), Anywhere(), frames: dice.Next(1, 12));
    void Wheel() => Host.Wheel(Anywhere(), dice.Next(-15, 30));
    void SeekNewestFish() => Host.Wheel(Host.Screen.Size / 2, -80);
    /// <summary>
    /// Sends a single pointer event, so a press may be left without its release and a release may
    /// come without a press.
    /// </summary>
    void HalfClick() => Host.Frame(new InputEvent(OneOf(InputKind.PointerDown, InputKind.PointerMove, InputKind.PointerUp), Anywhere()));
    void PressKey() => Host.Press(OneOf(Enum.GetValues<Key>()));
    void LongFrame() => Host.Frame(OneOf(0, 0.25f, 1, 7, 40, 600));
    void JumpAhead() => Jump(+1);
    void JumpBack() => Jump(-0.5);

    void Jump(double direction)
    {
        // Only the UTC time is moved, and backwards by at most half as far as forwards.
        game.Clock.UtcNow += direction * AWhile();
        Host.Frame();
    }

    void ChangeFocus()
    {
        bool hasFocus = dice.Next(2) == 0;
        // Has to come before the focus goes, since the referee takes the progress of this moment
        // as saved.
        if (!hasFocus) referee.ExpectSave();
        Host.SetFocus(hasFocus);
    }

    void Watch()
    {
        for (int frames = dice.Next(90); frames > 0; frames--)
        {
            Host.Frame(0.1f);
            referee.Check();
        }
    }

    void Ascend()
    {
        if (!AscensionMgr.Instance.GoodForAsce) return;
        // The first click is meant to open the panel that holds the second button. Either does
        // nothing if its button is out of reach.
        ClickFirstInReach(game.Find("AscensionBtnPanel/Region"));
        ClickFirstInReach(game.Find(AscendButton));
    }

    void Restart()
    {
        referee.ExpectSave();
        game.LoseFocus();
        Crash();
    }

    void Crash()
    {
        // The old run's log is read before the launch, and the new scene is looked up after it.
        referee.EndRun();
        game.Clock.Advance(AWhile());
        game.Launch();
        referee.BeginRun();
    }

    TimeSpan AWhile() => TimeSpan.FromSeconds(dice.NextDouble() * OneOf(10, 240, 3600, 86_400, 86_400));

    // A little beyond the screen too, where a held pointer can go.
    Vector2 Anywhere() => Host.Screen.Size * (new Vector2(dice.NextSingle(), dice.NextSingle()) * 1.1f - new Vector2(0.05f));

    /// <summary>
    /// Repeating a choice raises its odds: AWhile lists a day twice, so two waits in five may last
    /// up to a day.
    /// </summary>
    T OneOf<T>(params T[] choices) => choices[dice.Next(choices.Length)];
}
