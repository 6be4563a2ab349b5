/*
 * Checks the events that the game reports over HTTP: which are sent, in what order, with which
 * fields, and what a failure does to them. Some tests play against a loopback server through
 * Wiretap, which keeps the replies, and others read the requests that a recording network has
 * kept. Where only the content matters, Build makes an event without sending it, Parse turns its
 * address back into fields, and Values picks some of them for comparison.
 */
using System.Collections.Specialized;
using System.Text;
using System.Web;
using Reply = System.Threading.Tasks.Task<Reefwend.Stage.WebReply>;

namespace Reefwend.Game.Tests;

public class GameLogTests
{
    /// <summary>
    /// The 24 fields in the order in which they are sent; the order counts, as tests compare the
    /// whole sequence. The last four are the event's own parameters, and the 20 before them
    /// describe the game.
    /// </summary>
    const string Keys = "table token time channel lang device version logtype asccount ascpoint asctp nextascpoint nextasctp buytype "
        + "coin cointp dps dpstp maxfish doubleremain param1 param2 param3 param4";

    [Fact]
    public void ARealServerGetsAPlayedGamesEventsOneAtATimeThoughItFailsAndHangs()
    {
        // Counted from 0: the second request gets a 500, the third no answer at all, and the
        // others succeed. The sender gives up on the third after its three seconds, which shows
        // below as status 0.
        using var server = new LoopbackServer(index => index switch { 1 => 500, 2 => null, _ => 200 });
        var network = new Wiretap(new HttpSender(TimeSpan.FromSeconds(3)));
        using var game = new TestGame(settings: new() { AnalyticsHost = server.Address }) { Http = network };
        game.Launch();
        game.TapFirstGuide();
        // Each click from here on causes one event, and so does the return of the focus, but not
        // its loss. With the three from the start and the guide that makes seven.
        game.Click("Panel_TopBar/Root/Btn2");
        game.Click("Panel_TopBar/Root/Btn2");
        game.Click("Panel_BottomBar/Root/Btn7");
        game.Host.SetFocus(false);
        game.Host.SetFocus(true);

        int framesWhileItHangs = 0;
        LoopbackServer.Await(game, () =>
        {
            // Matches only while the third request is open and no fourth was sent. A count above 1
            // shows that the game kept running and did not wait for the server.
            if (network.Replies is [_, _, { IsCompleted: false }]) framesWhileItHangs++;
            // Wiretap lets no request overlap another, so once the seventh reply is complete all
            // are, and reading their results below cannot block.
            return network.Replies is { Count: 7 } and [.., { IsCompleted: true }];
        });

        Assert.Equal([200, 500, 0, 200, 200, 200, 200], network.Replies.Select(reply => reply.Result.Status));
        Assert.True(framesWhileItHangs > 1);
        Assert.All(server.Requests, got => Assert.Equal(("GET", "/apns/app_analyse_pellory.php"), (got.Method, got.Url.AbsolutePath)));
        var queries = server.Requests.Select(got => HttpUtility.ParseQueryString(got.Url.Query)).ToList();
        Assert.All(queries, query => Assert.Equal(Keys.Split(' '), query.AllKeys));
        // Each event is there once and in order, also the two that failed, so a failure neither
        // repeats an event nor holds up the next.
        Assert.Equal(
            [
                "fishunlock 1", "regist test-device", "login test-device",
                "changebuytype X1", "changebuytype X10", "clickdouble ", "returngame test-device",
            ],
            queries.Select(query => $"{query["logtype"]} {query["param1"]}"));
    }

    [Theory]
    [InlineData(301)]
    [InlineData(302)]
    [InlineData(303)]
    [InlineData(307)]
    [InlineData(308)]
    public void AHostThatRedirectsToItselfGetsEachEventOnceAndTheRedirectIsAFailure(int status)
    {
        using var server = new LoopbackServer(_ => status);
        var network = new Wiretap(new HttpSender(TimeSpan.FromSeconds(3)));
        using var game = new TestGame(settings: new() { AnalyticsHost = server.Address }) { Http = network };
        game.Launch();
        game.TapFirstGuide();
        LoopbackServer.Await(game, () => network.Replies is { Count: 3 } and [.., { IsCompleted: true }]);

        Assert.All(network.Replies, reply => Assert.Equal((status, $"HTTP {status}"), (reply.Result.Status, reply.Result.Error)));
        // Three events, three requests: a sender that followed the redirect would have reached the
        // server more often.
        Assert.Equal(3, server.Requests.Count);
    }

    [Fact]
    public void AnEventCarriesTheGameAsItStoodWhenItWasBuilt()
    {
        using var game = SmallGame.Start();
        game.Earn(3000);
        Assert.Equal("0 0", Values(Build("early"), "nextascpoint nextasctp"));

        EffectMgr.Instance.AddDoubleDuration(1);
        game.Tick();
        // One doubling lasts 100 seconds, and this tick leaves the 99.52 expected below.
        game.Tick(0.48);
        game.Earn(8_997_000);
        (game.Coins, game.Wallet["DPS"], game.Wallet["AscensionPoint"], game.Wallet["AscensionCount"]) = (999_999, 12, 1234.5, 2000);
        UnitMgr.Instance.UpgradeRate = UpgradeCostRate.NEXT;
        // The event's time is eight hours behind UTC. It is noted before the content is built,
        // while the clock stands still.
        string time = game.Clock.UtcNow.AddHours(-8).ToString("yyyy-MM-dd HH:mm:ss fff", null);
        var content = GameLog.Instance.GetContent("late", "a", "b", "c", "d", "dropped");
        // Changed between building and sending: the event must still carry the 999.99 from before.
        game.Coins = 0;
        GameLog.Instance.Send(content);

        // Amounts are split into a cut, not rounded, number and the step of its suffix: 1234.5
        // gives 1.23 and 1, 999,999 gives 999.99 and 1, and 12 gives 12 and 0. The two gaps after
        // the time are the empty channel and lang.
        Assert.Equal(
            $"PelloryFish1 {TimeMgr.Instance.timeData.userId} {time}   Headless 1.0.0 late 2K 1.23 1 94 0 3 999.99 1 12 0 1 99.52 a b c d",
            Values(Assert.Single(game.Events("late")), Keys));
        Assert.DoesNotContain("dropped", content.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void NoValueCanAddOrChangeAField()
    {
        // Holds the separators of a query, quotes, an escape sequence and a character beyond
        // ASCII. Written unescaped, its "&coin=9" would become a field, so coin has to stay "0"
        // below.
        const string hostile = "a&coin=9\"' #+%26鱼";
        using var game = TestGame.Start();
        game.Host.Device = game.Host.Device with { Model = hostile };
        var query = Build("test", hostile);
        Assert.Equal(Keys.Split(' '), query.AllKeys);
        Assert.Equal((hostile, hostile, "0"), (query["device"], query["param1"], query["coin"]));
    }

    [Fact]
    public void AnAmountWithoutADisplayRepeatsTheTextsBeforeIt()
    {
        using var game = TestGame.Start(coins: 2500);
        // NaN has no display, so dps and dpstp repeat what was written just before them, the 2.5
        // and 1 of the 2500 coins.
        game.Wallet["DPS"] = double.NaN;
        Assert.Equal("2.5 1", Values(Build("test"), "dps dpstp"));
    }

    [Fact]
    public void AFailureKeepsThePairsBeforeItAndGoesToTheDeveloperLog()
    {
        using var game = TestGame.Start(settings: new() { AnalyticsHost = new("http://analytics.test/base/"), DevMode = true });
        // The null stands for the whole parameter array, so building fails only when the
        // parameters' turn comes and the 20 fields before them are already written.
        var content = GameLog.Instance.GetContent("broken", null!);
        Assert.StartsWith("http://analytics.test/base/apns/app_analyse_pellory.php?table=", content.ToString(), StringComparison.Ordinal);
        Assert.Equal(Keys.Split(' ')[..20], Parse(content).AllKeys);
        Assert.StartsWith("broken\n   at ", Cheat.Instance.log.templog.ToString(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithoutHostsNothingIsSentOrKeptForLater(bool devMode)
    {
        using var game = TestGame.Start(SmallGame.Tables, new() { DevMode = devMode });
        // This and the next steps would each cause a request if a host were set.
        game.Click("Panel_TopBar/Root/Btn2");
        game.Host.Press(Key.W);
        game.Ascend();
        GameLog_WebRequest.Instance.Test();
        game.Host.Run(1);
        var requests = ((RecordingHttp)game.Host.Http).Requests;
        Assert.Empty(requests);

        // Whatever had been queued would now leave ahead of these two.
        GameSettings.Current = new() { AnalyticsHost = new("http://analytics.test"), TestHost = new("http://sender.test") };
        GameLog.Instance.Send("first");
        GameLog_WebRequest.Instance.Send("Login");
        game.Host.Run(1);
        // Exactly two, one for each sender, so nothing from the steps above had been kept back.
        Assert.Equal(2, requests.Count);
    }

    [Theory]
    [InlineData(null, "got 1 2", "saved 3 4")]
    [InlineData("HTTP 500", "not got 1 2", "not saved 3 4")]
    public void TheFormHelpersPostAndCallBack(string? error, string getting, string saving)
    {
        // The status is 0 in both cases, so the error text alone decides which callback runs.
        var network = new RecordingHttp { Reply = new(0, "", error) };
        using var game = new TestGame(settings: new()) { Http = network };
        game.Launch();
        List<string> heard = [];
        Dictionary<string, object> form = new() { ["a"] = 1.5, ["b"] = "x&y" };
        GameLog.Instance.Run(GameLog.GetDataFromServer(
            "http://get", form, (_, a, b) => heard.Add($"got {a} {b}"), (_, a, b) => heard.Add($"not got {a} {b}"), 1, 2));
        GameLog.Instance.Run(GameLog.SaveDataToServer(
            "http://save", form, (a, b) => heard.Add($"saved {a} {b}"), (a, b) => heard.Add($"not saved {a} {b}"), 3, 4));
        // Callbacks may be null, whether the request succeeds or fails. This one must neither
        // throw nor add to what was heard.
        GameLog.Instance.Run(GameLog.SaveDataToServer("http://silent", form, null, null, null, null));
        game.Host.Frame();

        Assert.Equal([getting, saving], heard);
        Assert.Equal(new("http://get", "a=1.5&b=x%26y", "application/x-www-form-urlencoded"), network.Requests[0]);
        // Only the failed get writes a line to the log; the two failed saves write none.
        Assert.Equal(error is null ? [] : ["请求数据 ：http://get出错!"], game.Host.Log.Lines.FindAll(line => line.Contains('错')));
    }

    static NameValueCollection Build(string logtype, params string[] param) => Parse(GameLog.Instance.GetContent(logtype, param));
    static NameValueCollection Parse(StringBuilder content) => HttpUtility.ParseQueryString(new Uri(content.ToString()).Query);
    /// <summary>
    /// A missing field gives an empty string, so it shows as two spaces in a row in the joined
    /// text.
    /// </summary>
    static string Values(NameValueCollection query, string keys) => string.Join(' ', keys.Split(' ').Select(key => query[key]));

    /// <summary>Keeps the replies, and refuses a request while another is in flight.</summary>
    sealed class Wiretap(IHttp network) : IHttp
    {
        public List<Reply> Replies { get; } = [];

        public Reply Send(WebRequest request)
        {
            // Checked before the request is passed on, so a second one in flight fails here
            // instead of reaching the server.
            Assert.All(Replies, reply => Assert.True(reply.IsCompleted));
            // Keeps the very task that the game waits for, so a test sees a reply complete at the
            // same moment as the game.
            Replies.Add(network.Send(request));
            return Replies[^1];
        }
    }
}
