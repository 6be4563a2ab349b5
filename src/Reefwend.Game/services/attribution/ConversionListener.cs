using System.Globalization;
using static Reefwend.Game.IAttributionSdk;

namespace Reefwend.Game;

/// <summary>A starter that takes the service's callbacks, offers sample events and minimises the game on the back key.</summary>
public abstract class ConversionListener(IAttributionSdk sdk) : AttributionStarter(sdk), ITickable, IMessageReceiver
{
    protected static string DeviceId => World.Current.Host.Device.UniqueId;

    public abstract void Purchase();

    public void Login() => Sdk.SendEvent(LoginEvent, (CustomerUserId, DeviceId), (ContentId, Sdk.InstallationId));

    public void LevelAchieved(int curLevel) => Sdk.SendEvent(LevelAchievedEvent, (Level, curLevel.ToString(CultureInfo.InvariantCulture)));

    public virtual void didReceiveConversionData(string data) => Report(nameof(didReceiveConversionData), data);

    public void Receive(string message, string text)
    {
        if (message == nameof(didReceiveConversionData)) didReceiveConversionData(text);
        else if (message is "didReceiveConversionDataWithError" or "onAppOpenAttribution" or "onAppOpenAttributionFailure") Report(message, text);
    }

    public void Tick(float dt)
    {
        if (World.Current.Input.WentDown(Key.Escape)) World.Current.Host.Screen.Minimise();
    }

    static void Report(string callback, string text) => Log.Debug($"{callback}: {text}");
}
