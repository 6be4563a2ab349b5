/*
 * Checks three components that start the attribution service, SDKMsg, SDKInter and StartUp, by the
 * calls they make on an SDK and the lines they log. Place puts a component into the running world
 * and lets it start; RecordingSdk then holds its calls as text, and AssertAsked compares and
 * clears them. Each assertion therefore covers just the calls since the one before or since the
 * last Clear. Time comes from Tick or the game's clock, so no test waits for it.
 */
namespace Reefwend.Game.Tests;

public sealed class AttributionTests : IDisposable
{
    /// <summary>
    /// Both keys contain "Key0123", the piece that TheKeysNeverReachALog searches for, so one
    /// search finds either.
    /// </summary>
    const string FirstKey = "FirstKey01234567890123", SecondKey = "SecondKey0123456789012";
    /// <summary>
    /// The user event as RecordingSdk writes it: the name, then a space and key=value for each
    /// pair.
    /// </summary>
    const string User = "gladwisp_user AndroidId=NONE Resolution=1080 x 1920 DeviceModel=Headless AndroidVersion=Test system";

    static readonly GameSettings Settings = new() { AttributionKey = FirstKey, SecondAttributionKey = SecondKey, DevMode = true };

    readonly TestGame game = TestGame.Start(settings: Settings);
    readonly RecordingSdk sdk = [];

    public void Dispose() => game.Dispose();

    [Fact]
    public void SDKMsgStartsTheServiceAndLogsItsStartEventLast()
    {
        game.Host.Log.Lines.Clear();
        Place(new SDKMsg(sdk));
        AssertAsked(
            "debug", $"initialise {FirstKey} AttributionCallbacks", "app com.pellorystudio.reefwend",
            "gladwisp_app_start", "gladwisp_app_live live=0", User);
        // The log has another order than the calls: the start event is the first to reach the SDK
        // but the last to be logged.
        Assert.Equal(
            [
                "gladwisp_app_live\n[live:0]",
                "gladwisp_user\n[AndroidId:NONE]\n[Resolution:1080 x 1920]\n[DeviceModel:Headless]\n[AndroidVersion:Test system]",
                "gladwisp_app_start",
            ],
            game.Host.Log.Lines);
    }

    [Fact]
    public void TheCountersKeepTheirRemainders()
    {
        var sender = Place(new SDKMsg(sdk));
        sdk.Clear();
        // The user event comes every 300 seconds. 301 sends it and leaves 1, 298 more make 299 and
        // send nothing, and 1 more makes 300. A counter reset to zero would stand at 299 there and
        // stay silent.
        sender.Tick(301);
        AssertAsked(User);
        sender.Tick(298);
        AssertAsked();
        sender.Tick(1);
        AssertAsked(User);
        // This one step holds four spans of 300 seconds but sends the user event once. It brings
        // the total to 1800 seconds, where the live count becomes 1.
        sender.Tick(1200);
        AssertAsked(User, "gladwisp_app_live live=1");
    }

    /// <summary>
    /// A clock set back between resume and leave, here by 10 seconds, is told as 0 and not as a
    /// negative time.
    /// </summary>
    [Theory]
    [InlineData(42.5, "42.5")]
    [InlineData(-10, "0")]
    public void LeavingTellsTheSecondsSinceTheResume(double seconds, string told)
    {
        Place(new SDKMsg(sdk));
        sdk.Clear();
        World.Current.SetFocus(true);
        game.Clock.UtcNow += TimeSpan.FromSeconds(seconds);
        game.LoseFocus();
        AssertAsked("gladwisp_app_resume", "gladwisp_app_leave focusCounter=" + told);
    }

    [Fact]
    public void EachLevelIsTimedFromItsStartAndWonOnce()
    {
        var sender = Place(new SDKMsg(sdk));
        sdk.Clear();
        foreach (int level in (int[])[7, 8])
        {
            // The 5 seconds before the start must not count, so the duration is 2.5 and not 7.5.
            // The second level shows that nothing is carried over from the first.
            sender.Tick(5);
            sender.SendMsg_game_start(level);
            sender.Tick(2.5f);
            sender.IsInLevel = false;
            // Leaving a level that has already been left must not report a second win.
            sender.IsInLevel = false;
            AssertAsked($"gladwisp_game_start levelid:={level}", $"gladwisp_game_win levelid={level} levelduration=2.5");
        }
    }

    [Fact]
    public void SDKInterAsksForConversionDataAndLogsEachCallback()
    {
        var starter = Place(new SDKInter(sdk));
        // The space after the key stays because no callback object is named here, unlike with
        // SDKMsg and StartUp.
        AssertAsked("debug", $"initialise {FirstKey} ", "conversion SDKInter");
        foreach (string callback in (string[])
            ["didReceiveConversionData", "didReceiveConversionDataWithError", "onAppOpenAttribution", "onAppOpenAttributionFailure"])
        {
            // The message finds its target by the node's name, which Place takes from the
            // component's type.
            World.Current.Send("SDKInter", callback, "text");
            Assert.Equal(callback + ": text", game.Host.Log.Lines[^1]);
        }

        starter.Purchase();
        starter.Login();
        starter.LevelAchieved(3);
        AssertAsked(
            "purchase revenue=300 content_type=category_a content_id=1234567 currency=USD",
            "login customer_user_id=test-device content_id=installation",
            "level_achieved level=3");
    }

    [Theory]
    [InlineData("{status: Non-organic}", "Non-Organic Install")]
    [InlineData("{status: Organic}", "Organic Install")]
    public void StartUpUsesTheSecondKeyAndShowsTheKindOfInstall(string data, string shown)
    {
        var label = new Node("Text").Add<Label>();
        Place(new StartUp(sdk) { text = label.Node }).Purchase();
        // The order counts as well: StartUp sets the app id before it initialises, while SDKMsg
        // does so afterwards.
        AssertAsked("debug", "app gladwisp.game.gp", $"initialise {SecondKey} AttributionCallbacks", "login content_id=test-device");
        World.Current.Send("StartUp", "didReceiveConversionData", data);
        Assert.Equal(shown, label.Text);
    }

    /// <summary>
    /// Without a starter, Escape only opens the box; with SDKInter or StartUp in the world it also
    /// minimises the screen.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(typeof(SDKInter))]
    [InlineData(typeof(StartUp))]
    public void EscapeOpensTheQuitBoxAndMinimisesOnlyWithAnotherStarter(Type? starter)
    {
        if (starter is not null) Place((Component)Activator.CreateInstance(starter, sdk)!);
        Assert.False(game.Host.Screen.IsMinimised);
        game.Host.Press(Key.Escape);
        Assert.Equal((true, starter is not null), (game.Shows("Panel_MessageBox/Root"), game.Host.Screen.IsMinimised));
    }

    [Fact]
    public void TheKeysNeverReachALog()
    {
        Place(new SDKInter(new LoggingAttributionSdk()));
        Place(new StartUp(new LoggingAttributionSdk()));
        // This SDK throws an exception with the key in its message, so logging that message
        // unchanged would fail the test.
        Place(new StartUp(new RecordingSdk { RefusesKeys = true }));
        game.LoseFocus();

        // Besides the log, the cheat panel's text and the printed settings are searched, since
        // both could repeat a key.
        string told = string.Join('\n', [.. game.Host.Log.Lines, Cheat.Instance.log.templog.ToString(), Settings.ToString()]);
        Assert.Equal(3, game.Host.Log.Lines.Count(line => line == "Attribution: initialised with a key"));
        Assert.DoesNotContain("Key0123", told, StringComparison.Ordinal);
    }

    /// <summary>
    /// Adds the component to a new node named after its type. The frame of zero length lets it
    /// start, so its first calls are recorded on return, without moving the counters on.
    /// </summary>
    T Place<T>(T component) where T : Component
    {
        World.Current.Root.Adopt(new(component.GetType().Name)).Add(component);
        game.Host.Frame(0);
        return component;
    }

    /// <summary>
    /// Clearing after the comparison makes the next call see new entries only; with no arguments it
    /// asserts that nothing was asked.
    /// </summary>
    void AssertAsked(params string[] calls)
    {
        Assert.Equal(calls, sdk);
        sdk.Clear();
    }

    sealed class RecordingSdk : List<string>, IAttributionSdk
    {
        public bool RefusesKeys { get; init; }
        public string InstallationId => "installation";

        public void EnableDebugOutput() => Add("debug");
        public void SetAppId(string appId) => Add("app " + appId);
        public void RequestConversionData(string objectName) => Add("conversion " + objectName);

        /// <summary>
        /// The throw comes before Add runs, so a refused key leaves no entry in the list.
        /// </summary>
        public void Initialise(string? developerKey, string? callbackObject) =>
            Add(RefusesKeys ? throw new ArgumentException("Bad key " + developerKey) : $"initialise {developerKey} {callbackObject}");

        public void SendEvent(string name, params (string Key, string Value)[] values) =>
            Add(name + string.Concat(values.Select(value => $" {value.Key}={value.Value}")));
    }
}
