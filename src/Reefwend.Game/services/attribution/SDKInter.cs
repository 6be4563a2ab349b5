using static Reefwend.Game.IAttributionSdk;

namespace Reefwend.Game;

/// <summary>Starts the attribution service and asks it for conversion data. Its node must be named after it.</summary>
public sealed class SDKInter(IAttributionSdk sdk) : ConversionListener(sdk)
{
    public const string AppId = GameConst.ATTRIB_APPID;

    static string? AttributionKey => GameSettings.Current.AttributionKey;

    public override void Purchase() =>
        Sdk.SendEvent(PurchaseEvent, (Revenue, "300"), (ContentType, "category_a"), (ContentId, "1234567"), (Currency, "USD"));

    protected override void Started() => InitSDKInter();

    void InitSDKInter()
    {
        base.Started();
        Sdk.Initialise(AttributionKey);
        Sdk.RequestConversionData(nameof(SDKInter));
    }
}
