/*
 * Drives the developer panel as a player would, by clicking, typing and scrolling, and checks what
 * it adds to the wallet, logs and displays. Most tests call Open first, which starts a game on
 * small tables in developer mode and opens the panel; Choose then picks an item or table and Type
 * fills the field, before a button is pressed. Gain measures a press by the change in the owned
 * amount.
 */
namespace Reefwend.Game.Tests;

public sealed class DeveloperToolsTests : IDisposable
{
    const string Items = "Cheat/Root/AddItemValue/", Effects = "Cheat/Root/InjectEffect/", NoItem = "千万别点，后果自负！";

    /// <summary>
    /// Each test has to start a game before anything else, since Dispose and the helpers use this
    /// field.
    /// </summary>
    TestGame game = null!;

    public void Dispose() => game.Dispose();

    [Fact]
    public void OutsideDeveloperModeNothingOpensRecordsOrShows()
    {
        game = TestGame.Start();
        Assert.False(game.Shows("Cheat/OpenBtn"));
        // The button is forced into view so that the click can reach it: hiding it is not the only
        // thing that keeps the panel shut.
        game.Find("Cheat/OpenBtn").Shown = true;
        game.Click("Cheat/OpenBtn");
        Cheat.Instance.record("line");
        Assert.Equal((false, 0), (game.Shows("Cheat/Root"), Cheat.Instance.log.templog.Length));
        Assert.DoesNotContain(World.Current.Root.All<Component>(), aid => aid is FrameRate or GameLog_WebRequest or Anim_CusorConvert);
    }

    /// <summary>
    /// With a production of 50 a second, 60 typed seconds are worth 3000 coins, shown as 3K; the
    /// spaces around the number are ignored. The second button adds a fixed 1e12, compared less
    /// strictly because doubles of that size are coarser.
    /// </summary>
    [Fact]
    public void CoinsAreCountedInSecondsOfProduction()
    {
        Open("""
            Prod: ProdID BaseProdNum
                  One    50
            """);
        Type(Items, " 60 ");
        Assert.Equal("3K", game.Text(Items + "Text2"));
        Assert.Equal(3000, Gain("Coin", Items + "Btn1"), precision: 6);
        Assert.Equal(1e12, Gain("Coin", Items + "Btn2"), precision: 2);
        Assert.True(game.Owned("CoinGainedAsc") > 1e12 && game.Owned("CoinGainedLife") > 1e12);
    }

    /// <summary>
    /// Starting from 10 gems, two presses of -5 end at exactly 0, which is still allowed. Text that
    /// is no finite number, or that uses a decimal comma, changes nothing.
    /// </summary>
    [Theory]
    [InlineData("5", 5)]
    [InlineData("-5", -5)]
    [InlineData("1.5e2", 150)]
    [InlineData("five", 0)]
    [InlineData("NaN", 0)]
    [InlineData("1e999", 0)]
    [InlineData("1,5", 0)]
    public void ANumberIsAddedOrTakenAtEveryPressAndAnythingElseIsNot(string typed, int gems)
    {
        Open();
        game.Wallet["Gem"] = 10;
        Choose(Items, "Gem");
        Type(Items, typed);
        Assert.Equal(gems, Gain("Gem", Items + "Btn1"));
        Assert.Equal(gems, Gain("Gem", Items + "Btn1"));
        Assert.Equal($"{10 + 2 * gems}", game.Text(Items + "Text1"));
    }

    [Fact]
    public void ALongTypedNumberStaysInItsFieldWithItsEndInView()
    {
        Open();
        Choose(Items, "Gem");
        Type(Items, new string('9', 100));
        var field = Playing.OnScreen(game.Find(Items + "InputField"));
        // Only figures and the caret whose centre lies within their own clip and the field's
        // height count as seen; the rest has scrolled out of sight.
        var seen = World.Current.Draw().Items.ToArray()
            .Where(item => item is { Sprite: null, Glyph.Character: '9' or '|' } && item.Clip.Contains(item.Transform.Translation))
            .Where(item => item.Transform.Translation.Y > field.Y && item.Transform.Translation.Y < field.Max.Y).ToArray();
        Assert.Contains(seen, item => item.Glyph.Character == '|');
        Assert.All(seen, item => Assert.True(field.Contains(item.Transform.Translation), $"A figure is drawn at {item.Transform.Translation}."));
        // What runs out of sight is cut inside the field's border, not over it.
        var inner = Playing.OnScreen(game.Find(Items + "InputField/Text"));
        Assert.All(seen, item => Assert.True(item.Clip.X >= inner.X - 0.5f && item.Clip.Max.X <= inner.Max.X + 0.5f, $"A figure is cut at {item.Clip}."));
        // The text scrolls instead of shrinking to fit.
        Assert.Equal(34, game.Find(Items + "InputField/Text").Get<Label>().FittedSize);
    }

    /// <summary>
    /// A refused amount leaves the wallet as it was and shows and logs a reason. Entering a valid 1
    /// afterwards clears the refusal, and the amount then held must survive a restart.
    /// </summary>
    [Theory]
    [InlineData("AscensionPoint", "1e300")]
    [InlineData("Relic_Prod_Buff", "2e9")]
    [InlineData("GlobalDPSBonus", "-2e9")]
    [InlineData("Last_Ascension_Point", "-5")]
    [InlineData("Gem", "-5")]
    public void WhatNoSaveMayHoldIsRefusedOnThePanelAndTheNextStartGoesOn(string itemId, string typed)
    {
        Open();
        Choose(Items, itemId);
        Type(Items, typed);
        Assert.Equal(0, Gain(itemId, Items + "Btn1"));
        Assert.True(game.Shows(Items + "Refusal"));
        // For the two ascension items only the start of the message is checked, without the item's
        // id.
        Assert.Contains($"The save holds {(itemId is "AscensionPoint" or "Last_Ascension_Point" ? "" : itemId)}", Cheat.Instance.log.templog.ToString());

        game.Click(Items + "InputField");
        // One backspace for each typed character empties the field, so that the 1 stands alone.
        for (int i = 0; i < typed.Length; i++) game.Host.Press(Key.Backspace);
        game.Host.Type("1");
        double kept = game.Owned(itemId) + Gain(itemId, Items + "Btn1");
        Assert.False(game.Shows(Items + "Refusal"));
        game.LoseFocus();
        game.Launch();
        Assert.Equal(kept, game.Owned(itemId));
        Assert.Empty(Directory.GetFiles(game.Folder, "gamesave.*.dat"));
    }

    /// <summary>
    /// The 7 stays prepared when the field no longer holds a number, but for one press only: the
    /// second adds nothing. A valid number is added at every press.
    /// </summary>
    [Fact]
    public void TextThatIsNoNumberLeavesThePreparedAmount()
    {
        Open();
        Choose(Items, "Gem");
        Type(Items, "7");
        Type(Items, "x");
        Assert.Equal("7", game.Text(Items + "Text2"));
        Assert.Equal(7, Gain("Gem", Items + "Btn1"));
        Assert.Equal(0, Gain("Gem", Items + "Btn1"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("x")]
    public void TheLastOptionDoesNothing(string typedAfter)
    {
        Open();
        Assert.Equal([.. TableManager.GetItem().Keys, NoItem], game.Find(Items + "Dropdown").Get<DropDown>().Options);
        Choose(Items, "Gem");
        Type(Items, "5");
        Type(Items, typedAfter);
        Choose(Items, NoItem);
        // The whole wallet is compared, so a change to any item would show, not just one to the
        // gems chosen before.
        string wallet = game.Wallet.ToString();
        game.Click(Items + "Btn1");
        Assert.Equal(wallet, game.Wallet.ToString());
    }

    /// <summary>
    /// The id is looked up in the chosen table alone: Twice is known as an effect but not as an
    /// effect template. Production is still 1 a second later, so finding an effect does not apply
    /// it.
    /// </summary>
    [Theory]
    [InlineData("Effect", "Twice", true)]
    [InlineData("EffectTemplate", "Twice", false)]
    [InlineData("EffectTemplate", "Double", true)]
    public void AnEffectIsLookedUpButNotApplied(string table, string id, bool isKnown)
    {
        Open();
        Choose(Effects, table);
        Type(Effects, $" {id} ");
        game.Click(Effects + "Btn1");
        Assert.Equal($"Inject : {id} ...", game.Host.Log.Lines[^1]);
        Assert.Equal(isKnown, game.Find(Effects[..^1]).Get<Cheat_InjectEffect>().IsKnown);
        game.Host.Run(1);
        Assert.Equal(1, game.Dps);
    }

    [Fact]
    public void TheLogShowsWhatWasRecordedAndScrollsToItsEnd()
    {
        Open();
        // Forty lines are more than the window holds, so there is something to scroll. At the end
        // the content is shifted by the text's height less the window's.
        string[] lines = [.. Enumerable.Range(1, 40).Select(number => $"line {number}")];
        Array.ForEach(lines, Cheat.Instance.record);
        var (window, log) = (game.Find("TempLog/Scroll View/Viewport"), game.Find("TempLog/Scroll View/Viewport/Content"));
        Scroll(window);
        Assert.Equal(string.Join('\n', lines) + "\n", log.Get<Label>().Text);
        Assert.Equal(log.Get<Label>().TextHeight - window.Height, log.Y, tolerance: 1f);

        game.Click("Cheat/OpenBtn");
        Assert.False(game.Shows("Cheat/Root"));
    }

    /// <summary>
    /// The label changes once 0.2 seconds have gathered, and then shows the rate of the latest
    /// frame, not an average. A frame of 0.25 s gives 4.00; 0.199 s is too short to update; the
    /// following frames of 0.0005 s cross the limit and give 1 / 0.0005 = 2,000.00.
    /// </summary>
    [Fact]
    public void TheFrameRateIsMeasuredFiveTimesASecond()
    {
        Open();
        var meter = World.Current.FindLive<FrameRate>()!;
        game.Host.Frame(0.25f);
        Assert.Equal("4.00", meter.label);
        game.Host.Frame(0.199f);
        Assert.Equal("4.00", meter.label);
        game.Host.Run(0.002, dt: 0.0005f);
        Assert.Equal("2,000.00", meter.label);
    }

    void Open(string tableChanges = "")
    {
        game = TestGame.Start(SmallGame.Tables.With(tableChanges), new() { DevMode = true });
        game.Click("Cheat/OpenBtn");
    }

    void Type(string form, string text)
    {
        game.Click(form + "InputField");
        game.Host.Type(text);
    }

    void Choose(string form, string option)
    {
        game.Click(form + "Dropdown");
        var list = game.Find(form + "Dropdown/Dropdown List");
        // The last option is out of view until the list is scrolled, and a click needs it on
        // screen.
        if (option == NoItem) Scroll(list);
        game.Click(list.Find("Content/" + option));
        Assert.Equal(option, game.Text(form + "Dropdown/Label"));
    }

    void Scroll(Node window)
    {
        game.Host.Wheel(HeadlessHost.PointAt(window), -30);
        // The scroll needs time to settle before positions are read or clicked.
        game.Host.Run(1);
    }

    /// <summary>
    /// Negative when the press took something away, and 0 when it was refused.
    /// </summary>
    double Gain(string itemId, string button)
    {
        double before = game.Owned(itemId);
        game.Click(button);
        return game.Owned(itemId) - before;
    }
}
