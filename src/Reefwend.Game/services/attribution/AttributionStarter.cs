namespace Reefwend.Game;

/// <summary>A scene object that starts the attribution service.</summary>
public abstract class AttributionStarter(IAttributionSdk sdk) : Component
{
    protected IAttributionSdk Sdk => sdk;

    protected override void Started()
    {
        World.Current.Host.Screen.RunsUnfocused = true;
        sdk.EnableDebugOutput();
    }
}
