/*
 * Gives attribution starters a shared set of service callbacks and sample events. The service's
 * answers arrive as named text messages, which Receive passes to the method of the same name, and
 * that logs the text. A subclass supplies Purchase and may override the conversion data callback
 * to act on the answer.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using static Reefwend.Game.IAttributionSdk;

namespace Reefwend.Game;

/// <summary>A starter that takes the service's callbacks, offers sample events and minimises the game on the back key.</summary>
public abstract class ConversionListener(IAttributionSdk sdk) : AttributionStarter(sdk), ITickable, IMessageReceiver
{
    protected static string DeviceId => World.Current.Host.Device.UniqueId;

    public abstract void Purchase();

    public void Login() => Sdk.SendEvent(LoginEvent, (CustomerUserId, DeviceId), (ContentId, Sdk.InstallationId));

    public void LevelAchieved(int curLevel) => Sdk.SendEvent(LevelAchievedEvent, (Level, curLevel.ToString(CultureInfo.InvariantCulture)));

    public virtual void didReceiveConversionData(string data) => Report(data);
    public void didReceiveConversionDataWithError(string error) => Report(error);
    public void onAppOpenAttribution(string data) => Report(data);
    public void onAppOpenAttributionFailure(string error) => Report(error);

    public void Receive(string message, string text)
    {
        // The names come from nameof, so renaming a callback also changes the message it answers
        // to. A message with another name is ignored.
        switch (message)
        {
            case nameof(didReceiveConversionData): didReceiveConversionData(text); break;
            case nameof(didReceiveConversionDataWithError): didReceiveConversionDataWithError(text); break;
            case nameof(onAppOpenAttribution): onAppOpenAttribution(text); break;
            case nameof(onAppOpenAttributionFailure): onAppOpenAttributionFailure(text); break;
        }
    }

    public void Tick(float dt)
    {
        if (World.Current.Input.WentDown(Key.Escape)) World.Current.Host.Screen.Minimise();
    }

    /// <summary>
    /// The compiler fills in the calling method's name, so callbacks pass only the text.
    /// </summary>
    static void Report(string text, [CallerMemberName] string callback = "") => Log.Debug($"{callback}: {text}");
}
