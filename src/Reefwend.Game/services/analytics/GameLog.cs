/*
 * Reports game events to an analytics server and offers two helpers that post forms. Send builds
 * an address from the event's name, its parameters and a snapshot of the game, then hands it to
 * the request queue. GetContent and the StringBuilder overload of Send split that in two, for a
 * report that is built now and sent later. The form helpers are independent of the queue and share
 * Post.
 */
using System.Globalization;
using System.Text;

namespace Reefwend.Game;

/// <summary>Sends analytics events, each with a snapshot of the game. Replies are ignored; without a host nothing is sent.</summary>
public sealed class GameLog : MonoSingleton<GameLog>
{
    readonly RequestQueue requests;
    /// <summary>
    /// Scratch values that Mantissa overwrites on each call. Snapshot relies on this: each tpStr it
    /// yields belongs to the amount yielded just before it, so such pairs must stay together and in
    /// order.
    /// </summary>
    string pointStr = "", tpStr = "";

    public GameLog() => requests = new(this, address => new(address));

    static string url => RequestQueue.Address(GameSettings.Current.AnalyticsHost, "/apns/app_analyse_pellory.php?");
    static bool HasHost => GameSettings.Current.AnalyticsHost is not null;

    public void Send(string logtype, params string[] param)
    {
        // Checked before GetContent, so no snapshot is taken when there is nowhere to send it.
        if (HasHost) Send(GetContent(logtype, param));
    }

    public void Send(StringBuilder content)
    {
        if (HasHost) requests.Add(content);
    }

    /// <summary>The request's address, with the game as it stands now. It can be sent later.</summary>
    public StringBuilder GetContent(string logtype, params string[] param)
    {
        List<(string, string?)> query = [];
        try
        {
            // Snapshot is lazy and runs inside this try, one pair at a time. If reading the
            // ascension points throws, the nine pairs from table to asccount are already in the
            // list and still go out.
            foreach (var pair in Snapshot(logtype, param)) query.Add(pair);
        }
        catch (Exception error)
        {
            // A report is never worth breaking the game for: it goes out as far as it got.
            Cheat.Instance.record($"{logtype}\n{error.StackTrace}");
        }
        return new StringBuilder(url).Append(RequestQueue.Encode(query));
    }

    /// <summary>Posts a form and hands the reply to one of the callbacks.</summary>
    public static IEnumerable<Wait> GetDataFromServer(
        string url, Dictionary<string, object> post, Action<WebReply, object?, object?>? callBack,
        Action<WebReply, object?, object?>? errorCallBack, object? param01, object? param02) => Post(url, post, reply =>
    {
        (reply.Error is null ? callBack : errorCallBack)?.Invoke(reply, param01, param02);
        // Logged after the error callback has run, and also when the caller gave none.
        if (reply.Error is not null) Log.Error($"请求数据 ：{url}出错!");
    });

    /// <summary>Posts a form and tells one of the callbacks how it went.</summary>
    public static IEnumerable<Wait> SaveDataToServer(
        string url, Dictionary<string, object> post, Action<object?, object?>? callBack,
        Action<object?, object?>? errorCallBack, object? param01, object? param02) =>
        Post(url, post, reply => (reply.Error is null ? callBack : errorCallBack)?.Invoke(param01, param02));

    /// <summary>
    /// An iterator: calling it sends nothing until something steps through the result. The first
    /// step sends the request, and the reply is handed on only when the caller resumes after the
    /// wait.
    /// </summary>
    static IEnumerable<Wait> Post(string url, Dictionary<string, object> post, Action<WebReply> onReply)
    {
        // The invariant culture keeps numbers the same on every device, so 1.5 never becomes
        // "1,5".
        var fields = post.Select(field => (field.Key, Convert.ToString(field.Value, CultureInfo.InvariantCulture)));
        var request = World.Current.Host.Http.Send(RequestQueue.Form(url, fields));
        yield return Wait.For(request);
        onReply(request.Result);
    }

    IEnumerable<(string, string?)> Snapshot(string logtype, string[] param)
    {
        var (device, invariant) = (World.Current.Host.Device, CultureInfo.InvariantCulture);
        var now = Universal.GetStandardNowTime(GameConst.ZoneId_PacificStandardTime);
        var (ascension, units) = (AscensionMgr.Instance, UnitMgr.Instance);
        yield return ("table", "PelloryFish1");
        yield return ("token", TimeMgr.Instance.timeData.userId);
        yield return ("time", now.ToString("yyyy-MM-dd HH:mm:ss fff", invariant));
        yield return ("channel", "");
        yield return ("lang", "");
        yield return ("device", device.Model);
        yield return ("version", device.AppVersion);
        yield return ("logtype", logtype);
        yield return ("asccount", Owned(GameConst.ASCE_COUNT).ToShow());
        yield return ("ascpoint", Mantissa(Owned(GameConst.ASCE_POINT)));
        yield return ("asctp", tpStr);
        // Without an ascension on offer the amount is 0. Mantissa still runs, so the next tpStr is
        // that of 0 and not a leftover from the points above.
        yield return ("nextascpoint", Mantissa(ascension.CanAscend ? ascension.nextAscensionPoint : 0));
        yield return ("nextasctp", tpStr);
        yield return ("buytype", units.UpgradeRate.ToString("D"));
        yield return ("coin", Mantissa(Owned(GameConst.COIN)));
        yield return ("cointp", tpStr);
        yield return ("dps", Mantissa(Owned(GameConst.PPS)));
        yield return ("dpstp", tpStr);
        yield return ("maxfish", ((int)units.maxFishOrder).ToString(invariant));
        yield return ("doubleremain", EffectMgr.Instance.GetDoubleRemain().TotalSeconds.ToString("G15", invariant));
        // Sends four parameters whatever the caller gave: with two, param3 and param4 are null,
        // and a fifth is dropped.
        for (int i = 0; i < 4; i++) yield return ($"param{i + 1}", param.ElementAtOrDefault(i));

        static BigNum Owned(string itemId) => ItemMgr.Instance.ownedItem.values[itemId].Value;
    }

    /// <summary>Also leaves the amount's unit index in <see cref="tpStr"/>.</summary>
    string Mantissa(BigNum amount)
    {
        amount.ToShow(out pointStr, out tpStr);
        return pointStr;
    }
}
