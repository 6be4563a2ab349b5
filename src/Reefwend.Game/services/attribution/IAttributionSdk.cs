namespace Reefwend.Game;

/// <summary>What the game asks of an attribution service.</summary>
public interface IAttributionSdk
{
    /// <summary>The name of the service's own callback object.</summary>
    const string CallbackObject = "AttributionCallbacks";

    // Its predefined events and keys.
    const string PurchaseEvent = "purchase", LoginEvent = "login", LevelAchievedEvent = "level_achieved";
    const string Revenue = "revenue", ContentType = "content_type", ContentId = "content_id", Currency = "currency";
    const string CustomerUserId = "customer_user_id", Level = "level";

    /// <summary>The service's own id of this installation.</summary>
    string InstallationId { get; }

    void EnableDebugOutput();
    void Initialise(string? developerKey, string? callbackObject = null);
    void SetAppId(string appId);

    /// <summary>The data arrives as a text message to the scene object of that name.</summary>
    void RequestConversionData(string objectName);

    void SendEvent(string name, params (string Key, string Value)[] values);
}
