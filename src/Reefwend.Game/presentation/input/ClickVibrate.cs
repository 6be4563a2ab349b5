namespace Reefwend.Game;

/// <summary>The one place that vibrates the device.</summary>
public sealed class ClickVibrate : MonoSingleton<ClickVibrate>
{
    public static bool IsUnvibrate;

    static ClickVibrate() => ProcessState.OnReset(() => IsUnvibrate = false);

    public void Vibrate()
    {
        if (!IsUnvibrate) World.Current.Host.Vibrate(25);
    }
}
