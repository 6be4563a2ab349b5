/*
 * Checks the requests that GameLog_WebRequest builds and sends, and the lines it logs about the
 * replies. Replies and redirects are tested with a real HttpSender against a LoopbackServer; the
 * other tests that send read the requests which the game's RecordingHttp has kept. xUnit makes a
 * new instance for each test, so each one starts its own game and disposes it afterwards.
 */
using System.Text.Json;

namespace Reefwend.Game.Tests;

public sealed class TestSenderTests : IDisposable
{
    readonly TestGame game = TestGame.Start(settings: new() { TestHost = new("http://sender.test"), DevMode = true });

    static GameLog_WebRequest Sender => GameLog_WebRequest.Instance;

    /// <summary>
    /// Reading this runs the game for half a second first, so that waiting requests go out before
    /// they are looked at. It works only while the host still has its RecordingHttp.
    /// </summary>
    List<WebRequest> Sent
    {
        get
        {
            game.Host.Run(0.5);
            return ((RecordingHttp)game.Host.Http).Requests;
        }
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void TestSendsItsSevenEventsToARealServerAndLogsTheReplies()
    {
        // Index 0 is the deep link and index 1 the first event, so that event fails and six of the
        // seven requests succeed.
        using var server = new LoopbackServer(index => index == 1 ? 500 : 200);
        GameSettings.Current = GameSettings.Current with { TestHost = server.Address };
        game.Host.Http = new HttpSender(TimeSpan.FromSeconds(30));
        var log = game.Host.Log.Lines;
        // Lines from the start of the game would shift the first five lines compared below.
        log.Clear();
        Sender.Test();
        LoopbackServer.Await(game, () => log.Count(line => line == "All OK") == 6);

        Assert.All(server.Requests, got => Assert.Equal("POST", got.Method));
        var link = server.Requests.First();
        Assert.Equal(("/deeplinktest.php", "application/x-www-form-urlencoded"), (link.Url.AbsolutePath, link.ContentType));
        Assert.Equal("app_name=Reefwend&uid=test-device&uid_field=adid&phone_platform=android&ad=sldjfklsjfksdf", link.Body);
        var events = server.Requests.Skip(1).ToList();
        Assert.All(events, got => Assert.Equal(("/jsontest.php", "application/json"), (got.Url.AbsolutePath, got.ContentType)));
        Assert.Equal(
            ["Login 0", "Level1 1", "RewardADStart 1", "RewardADFinish 1", "InsertADStart 1", "InsertADFinish 1"],
            events.Select(got => Summary(got.Body)));
        // The first three lines belong to the deep link. The body of the first event is logged
        // next, ahead of its own failure, and a failure does not stop the events after it.
        Assert.Equal(
            ["All OK", "Status Code: 200", "Status Code: thanks", "--->" + Uri.UnescapeDataString(events[0].Body), "Erro: HTTP 500"],
            log[..5]);
    }

    [Theory]
    [InlineData(302)]
    [InlineData(307)]
    public void AHostThatRedirectsToItselfGetsEachPostOnceAndTheRedirectIsLoggedAsAnError(int status)
    {
        using var server = new LoopbackServer(_ => status);
        GameSettings.Current = GameSettings.Current with { TestHost = server.Address };
        game.Host.Http = new HttpSender(TimeSpan.FromSeconds(30));
        var log = game.Host.Log.Lines;
        Sender.Test();
        // Followed redirects would come back to this server as further requests. Seven errors and
        // exactly seven POSTs show that the 302 is not turned into a GET and the 307 is not posted
        // again.
        LoopbackServer.Await(game, () => log.Count(line => line == $"Erro: HTTP {status}") == 7);

        Assert.Equal(Enumerable.Repeat("POST", 7), server.Requests.Select(got => got.Method));
    }

    [Fact]
    public void ABodyHoldsItsTenFieldsInOrder()
    {
        // The fraction is cut and not rounded: 1234.9 seconds are sent as 1234.
        game.Clock.UtcNow = DateTime.UnixEpoch.AddSeconds(1234.9);
        Sender.Send("Level", 3, 45);
        const string body = """
            {"event":{ "name":"Level3","value":45,"uid":"test-device","uid_field":"adid","app_name":"Gladwisp",
            "phone_platform":"android","income":"","version":"1.0.0","ad_platform":"","created":1234 } }
            """;
        // The expected text is wrapped for reading only, so its line ends are removed; the sent
        // body is percent-encoded and has to be decoded first.
        Assert.Equal(body.ReplaceLineEndings(""), Uri.UnescapeDataString(Assert.Single(Sent).Body!));
    }

    [Theory]
    [InlineData("1,\"uid\":\"x\"")]
    [InlineData("\",\"admin\":\"\\")]
    [InlineData("1\n")]
    [InlineData("007")]
    [InlineData("")]
    public void NoValueCanAddOrChangeAField(string hostile)
    {
        game.Host.Device = game.Host.Device with { UniqueId = hostile };
        // The same text goes in as name, value and device id, the first three fields. GetString
        // throws on a JSON number, so "007" and the empty text must arrive as strings, and the
        // count of 10 shows that no quote broke out to add a field.
        var fields = JsonElement.Parse(GameLog_WebRequest.GetContent(hostile, hostile).ToString()).GetProperty("event").EnumerateObject();
        Assert.Equal(10, fields.Count());
        Assert.All(fields.Take(3), field => Assert.Equal(hostile, field.Value.GetString()));
    }

    /// <summary>
    /// The null value stops the building after the name, yet the braces are still closed, so the
    /// result remains valid JSON.
    /// </summary>
    [Fact]
    public void AFailureKeepsTheFieldsBeforeIt() =>
        Assert.Equal("""{"event":{ "name":"Login" } }""", GameLog_WebRequest.GetContent("Login", null!).ToString());

    /// <summary>
    /// The form is filled when it is sent and not when it is asked for: both deep links wait behind
    /// the Facebook event, so both carry the second text. Its &amp; and = are escaped, as they
    /// would otherwise begin a new form field.
    /// </summary>
    [Fact]
    public void AWaitingDeepLinkCarriesTheLatestText()
    {
        Sender.Send("Facebook", 2.5);
        Sender.Send("DeepLink", "old");
        Sender.Send("DeepLink", "new&uid=x");
        Assert.Equal((3, "Facebook 2.5"), (Sent.Count, Summary(Sent[0].Body!)));
        Assert.All(Sent[1..], form => Assert.EndsWith("&ad=new%26uid%3Dx", form.Body, StringComparison.Ordinal));
    }

    [Fact]
    public void WAndQSendOnRelease()
    {
        // Holding W down must send nothing; the event goes out on KeyUp.
        game.Host.Frame(new InputEvent(InputKind.KeyDown, Key: Key.W));
        Assert.Empty(Sent);
        game.Host.Frame(new InputEvent(InputKind.KeyUp, Key: Key.W));
        game.Host.Press(Key.Q);
        Assert.Equal(["http://sender.test/jsontest.php", "http://sender.test/deeplinktest.php"], Sent.Select(request => request.Url));
        Assert.Equal("Login 0", Summary(Sent[0].Body!));
    }

    /// <summary>
    /// Gives the name and value as "Level1 1". GetRawText keeps the number as it was written, so a
    /// value sent as a string would show its quotes.
    /// </summary>
    static string Summary(string body)
    {
        var fields = JsonElement.Parse(Uri.UnescapeDataString(body)).GetProperty("event");
        return $"{fields.GetProperty("name")} {fields.GetProperty("value").GetRawText()}";
    }
}
