using static Reefwend.Game.IAttributionSdk;

namespace Reefwend.Game;

/// <summary>Starts the attribution service under the second key, and shows how the game came to be installed.</summary>
public sealed class StartUp(IAttributionSdk sdk) : ConversionListener(sdk)
{
    public Node? text, text2;

    public override void Purchase() => Sdk.SendEvent(LoginEvent, (ContentId, DeviceId));

    public override void didReceiveConversionData(string data)
    {
        base.didReceiveConversionData(data);
        text?.Get<Label>().Text = data.Contains("Non", StringComparison.Ordinal) ? "Non-Organic Install" : "Organic Install";
    }

    protected override void Started()
    {
        base.Started();
        try
        {
            Sdk.SetAppId("gladwisp.game.gp");
            Sdk.Initialise(GameSettings.Current.SecondAttributionKey, CallbackObject);
        }
        catch (Exception)
        {
            // The game plays on without attribution. The error is not logged, since it may quote the key.
        }
    }
}
