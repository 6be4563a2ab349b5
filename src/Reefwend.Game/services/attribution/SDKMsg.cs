/*
 * Reports the game's life cycle as attribution events and repeats each one in the log. Started
 * sets up the service and collects the device details before the first events go out. After that
 * Tick sends the periodic events and adds up level time, and FocusChanged reports resumes and
 * leaves. A level opens with SendMsg_game_start and closes when IsInLevel is set to false.
 */
using System.Globalization;

namespace Reefwend.Game;

/// <summary>Starts the attribution service for this game and tells it of starts, stays, resumes and leaves.</summary>
public sealed class SDKMsg(IAttributionSdk sdk) : AttributionStarter(sdk), ITickable
{
    const double MaxLiveSendInterval = 1800, MaxUserSendInterval = 300;

    /// <summary>
    /// The first instance created keeps this place until the process state is reset.
    /// </summary>
    static SDKMsg? _instance;

    string androidId = "", resolution = "", deviceModel = "", systemInfo = "";
    DateTime lastFocusTime = Now;
    double liveCounter, userCounter, levelDuration;
    bool _IsInLevel;
    int levelid;

    static SDKMsg() => ProcessState.OnReset(() => _instance = null);

    /// <summary>Clearing it reports the level as won.</summary>
    public bool IsInLevel
    {
        get => _IsInLevel;
        set
        {
            // Only the change from true to false reports a win, so clearing it again sends
            // nothing.
            if (_IsInLevel && !value)
            {
                Send("gladwisp_game_win", ("levelid", Text(levelid)), ("levelduration", Text(levelDuration)));
                levelDuration = 0;
            }
            _IsInLevel = value;
        }
    }

    static DateTime Now => World.Current.Host.Clock.UtcNow.ToLocalTime();

    public static SDKMsg? GetMe() => _instance;

    /// <summary>A desktop has none.</summary>
    public static string GetAndroidID() => "NONE";

    public void SendMsg_game_start(int levelindex)
    {
        levelid = levelindex;
        Send("gladwisp_game_start", ("levelid:", Text(levelid)));
        _IsInLevel = true;
    }

    public void Tick(float dt)
    {
        if (Laps(ref userCounter, dt, MaxUserSendInterval)) SendUser();
        if (Laps(ref liveCounter, dt, MaxLiveSendInterval)) Send("gladwisp_app_live", ("live", "1"));
        if (IsInLevel) levelDuration += dt;
    }

    protected override void Created() => _instance ??= this;

    protected override void Started()
    {
        base.Started();
        Sdk.Initialise(GameSettings.Current.AttributionKey, IAttributionSdk.CallbackObject);
        Sdk.SetAppId(GameConst.ATTRIB_APPID);
        var host = World.Current.Host;
        (androidId, resolution) = (GetAndroidID(), $"{(int)host.Screen.Size.X} x {(int)host.Screen.Size.Y}");
        (deviceModel, systemInfo) = (host.Device.Model, host.Device.OperatingSystem);
        // This must follow the assignments above, since the user event it sends carries those
        // values.
        SendMsg_app_start();
    }

    protected override void FocusChanged(bool hasFocus)
    {
        // Both gaining and losing focus restart the measure, so a leave reports the time since the
        // resume, without the time away. The floor of 0 covers a clock that was set back.
        double stayed = Math.Max(0, (Now - lastFocusTime).TotalSeconds);
        lastFocusTime = Now;
        if (hasFocus) Send("gladwisp_app_resume");
        else Send("gladwisp_app_leave", ("focusCounter", Text(stayed)));
    }

    static bool Laps(ref double counter, float dt, double interval)
    {
        if ((counter += dt) < interval) return false;
        // Keeping the remainder stops drift: 299.5 plus 1 reaches 300.5, reports a lap and leaves
        // 0.5. A step spanning several intervals still counts as one lap.
        counter %= interval;
        return true;
    }

    /// <summary>
    /// Fifteen digits hide the rounding noise of summed frame times: 0.1 + 0.2 gives 0.3.
    /// </summary>
    static string Text(double number) => number.ToString("G15", CultureInfo.InvariantCulture);

    static void PrintEventValue(string name, params (string Key, string Value)[] values) =>
        Log.Warning(name + string.Concat(values.Select(value => $"\n[{value.Key}:{value.Value}]")));

    void SendMsg_app_start()
    {
        Sdk.SendEvent("gladwisp_app_start");
        Send("gladwisp_app_live", ("live", "0"));
        SendUser();
        PrintEventValue("gladwisp_app_start");
    }

    void SendUser() => Send("gladwisp_user",
        ("AndroidId", androidId), ("Resolution", resolution), ("DeviceModel", deviceModel), ("AndroidVersion", systemInfo));

    void Send(string name, params (string Key, string Value)[] values)
    {
        Sdk.SendEvent(name, values);
        PrintEventValue(name, values);
    }
}
