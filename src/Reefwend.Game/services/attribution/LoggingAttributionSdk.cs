/*
 * Answers the attribution interface locally by turning each request into a log line, and replies
 * to a conversion data request with a fixed result.
 */
namespace Reefwend.Game;

/// <summary>Stands in for an attribution service and writes to the log what it is asked, though never the key.</summary>
public sealed class LoggingAttributionSdk : IAttributionSdk
{
    public string InstallationId => "local-" + World.Current.Host.Device.UniqueId;

    public void EnableDebugOutput() => Write("debug output on");
    public void SetAppId(string appId) => Write($"application id {appId}");

    public void Initialise(string? developerKey, string? callbackObject = null) =>
        Write($"initialised {(developerKey is null ? "without" : "with")} a key");

    public void RequestConversionData(string objectName)
    {
        Write($"conversion data for {objectName}");
        // The reply takes the message route that ConversionListener.Receive handles. "Organic"
        // does not contain "Non", so StartUp would show it as an organic install.
        World.Current.Send(objectName, nameof(ConversionListener.didReceiveConversionData), "Organic");
    }

    public void SendEvent(string name, params (string Key, string Value)[] values) =>
        Write($"event {name}{string.Concat(values.Select(value => $" {value.Key}={value.Value}"))}");

    static void Write(string line) => Log.Debug("Attribution: " + line);
}
