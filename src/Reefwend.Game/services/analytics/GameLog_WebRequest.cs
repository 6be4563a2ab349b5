/*
 * Queues test events and posts them one at a time to the test host. A named event becomes a JSON
 * body in GetContent, while a deep link travels through the queue as a bare marker, its content
 * kept in a field. RequestQueue calls Prepare when a body's turn comes, to choose the address and
 * encoding, and Report once the reply is there.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Reefwend.Game;

/// <summary>The test sender of a second analytics format: JSON events and a deep-link form. The keys W and Q try it out.</summary>
public sealed partial class GameLog_WebRequest : MonoSingleton<GameLog_WebRequest>, ITickable
{
    const string DeepLink = "DeepLink", SampleLink = "sldjfklsjfksdf";
    static readonly string[] AdEvents = ["RewardADStart", "RewardADFinish", "InsertADStart", "InsertADFinish"];

    readonly RequestQueue requests;
    /// <summary>
    /// Prepare reads this when the request is sent, not when it is queued.
    /// </summary>
    string deepLinkContent = "";

    public GameLog_WebRequest() => requests = new(this, Prepare, Report);

    static string url_normal => RequestQueue.Address(GameSettings.Current.TestHost, "/jsontest.php");
    static string url_deepLink => RequestQueue.Address(GameSettings.Current.TestHost, "/deeplinktest.php");

    /// <summary>
    /// These are the number forms that JSON itself allows, so a match can go out unquoted: -1.5e3
    /// passes, while 007 and .5 do not and become strings. \z, unlike $, also refuses a trailing
    /// line break.
    /// </summary>
    [GeneratedRegex(@"^-?(0|[1-9][0-9]*)(\.[0-9]+)?([eE][+-]?[0-9]+)?\z")]
    static partial Regex JsonNumber { get; }

    public void Tick(float dt)
    {
        if (World.Current.Input.WentUp(Key.W)) Send("Login");
        if (World.Current.Input.WentUp(Key.Q)) Send(DeepLink, SampleLink);
    }

    public void Test()
    {
        Send(DeepLink, SampleLink);
        Send("Login");
        Send("Level", 1, 1);
        foreach (string eventType in AdEvents) Send(eventType, 1);
    }

    public void Send(string eventType, params object[] args)
    {
        if (eventType == DeepLink) deepLinkContent = Arg(0);
        // Arg throws when an argument is missing, but only the arms that use one call it. "Level"
        // with 2 and 1 becomes the event Level2 with value 1, and "Login" needs no argument
        // because its value is 0.
        Send(eventType switch
        {
            DeepLink => new StringBuilder(DeepLink),
            "Level" => GetContent("Level" + Arg(0), Arg(1)),
            _ => GetContent(eventType, eventType == "Facebook" || AdEvents.Contains(eventType) ? Arg(0) : "0"),
        });

        string Arg(int index) => Convert.ToString(args[index], CultureInfo.InvariantCulture) ?? "";
    }

    public void Send(StringBuilder content)
    {
        // Without a test host the event is dropped, not kept for later.
        if (GameSettings.Current.TestHost is not null) requests.Add(content);
    }

    /// <summary>An event's JSON body. A value that is no number is quoted, so that it cannot add a field.</summary>
    public static StringBuilder GetContent(string name, string val)
    {
        List<string> members = [];
        try
        {
            // Fields yields lazily, so members gathered before an exception are kept. The closing
            // braces are added afterwards, which leaves even a cut-off event well-formed.
            foreach (var (key, json) in Fields(name, val)) members.Add($"\"{key}\":{json}");
        }
        catch (Exception)
        {
            // The event goes out as far as it got.
        }
        return new StringBuilder("{\"event\":{ ").AppendJoin(',', members).Append(" } }");
    }

    static IEnumerable<(string Key, string Json)> Fields(string name, string val)
    {
        var host = World.Current.Host;
        yield return ("name", Quote(name));
        yield return ("value", JsonNumber.IsMatch(val) ? val : Quote(val));
        yield return ("uid", Quote(host.Device.UniqueId));
        yield return ("uid_field", Quote("adid"));
        yield return ("app_name", Quote("Gladwisp"));
        yield return ("phone_platform", Quote("android"));
        yield return ("income", Quote(""));
        yield return ("version", Quote(host.Device.AppVersion));
        yield return ("ad_platform", Quote(""));
        yield return ("created", Universal.ConvertDateTimeToLong(host.Clock.UtcNow.ToLocalTime()).ToString(CultureInfo.InvariantCulture));

        static string Quote(string text) => $"\"{JsonEncodedText.Encode(text)}\"";
    }

    WebRequest Prepare(string body)
    {
        // A body from GetContent starts with a brace, so it cannot be mistaken for the marker.
        if (body == DeepLink)
        {
            string uid = World.Current.Host.Device.UniqueId;
            return RequestQueue.Form(url_deepLink,
                [("app_name", "Reefwend"), ("uid", uid), ("uid_field", "adid"), ("phone_platform", "android"), ("ad", deepLinkContent)]);
        }
        Log.Debug("--->" + body);
        // The test host expects the JSON percent-encoded, whatever the content type says.
        return new(url_normal, Uri.EscapeDataString(body), "application/json");
    }

    static void Report(WebReply reply)
    {
        if (reply.Error is not null) Log.Debug("Erro: " + reply.Error);
        else Array.ForEach(["All OK", $"Status Code: {reply.Status}", "Status Code: " + reply.Text], Log.Debug);
    }
}
