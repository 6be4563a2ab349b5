/*
 * Drives the tab from one number, Interval: up to MaxCountDown the tab slides open, beyond it the
 * tab slides shut. Touching a switch sets it to 0 and so keeps the tab open, while Tick lets it
 * grow. The switches flip the music's mute and the vibration setting, which are held elsewhere,
 * and ShowStates reads them back for the icons.
 */
namespace Reefwend.Game;

/// <summary>The tab that slides open on the music and vibration switches, and shuts again when left alone.</summary>
public sealed class SettingBtnPanel : Component, ITickable
{
    public const float minWidth = 78.7f, maxWidth = 269.7f;
    const float MaxCountDown = 10, speed = 800;

    Node img = null!, soundObj = null!, vibrateObj = null!, muteSpr = null!, unvibrateSpr = null!;

    /// <summary>Seconds since the last touch.</summary>
    float Interval = MaxCountDown + 1;

    public void Tick(float dt)
    {
        if (!EngineDispather.Instance.IsGameRunning) return;
        // Interval starts above the limit, so the tab begins shut, and it stops growing once past
        // it.
        bool opens = Interval <= MaxCountDown;
        if (opens) Interval += dt;
        img.Width = Motion.Slide(img.Width, opens, minWidth, maxWidth, dt * speed);
        // The switches appear only at full width, so they vanish as soon as the tab starts to
        // close.
        soundObj.Shown = vibrateObj.Shown = img.Width >= maxWidth;
    }

    protected override void Created()
    {
        var music = GameSound.Instance.bgmSource;
        img = Node.Find("Frame/Img");
        img.Width = minWidth;
        Universal.SetButton(Node, OnTab, false, true);
        (soundObj, muteSpr) = SetSwitch("Frame/Btn1", () => music.Muted = !music.Muted);
        (vibrateObj, unvibrateSpr) = SetSwitch("Frame/Btn2", () => ClickVibrate.IsUnvibrate = !ClickVibrate.IsUnvibrate);
        ShowStates();
    }

    (Node Switch, Node Icon) SetSwitch(string path, Action flip)
    {
        var button = Node.Find(path);
        button.Shown = false;
        Universal.SetButton(button, Touch, false, true);
        return (button, button.Find("Frame/Icon"));

        void Touch()
        {
            Interval = 0;
            flip();
            ShowStates();
        }
    }

    void ShowStates() => (muteSpr.Shown, unvibrateSpr.Shown) = (!GameSound.Instance.bgmSource.Muted, !ClickVibrate.IsUnvibrate);

    void OnTab()
    {
        // A tap in the middle of a slide matches neither case and is ignored. Closing sets
        // Interval to 10, which still counts as open for one tick; adding dt then takes it past
        // the limit.
        if (img.Width <= minWidth) Interval = 0;
        else if (img.Width >= maxWidth) Interval = MaxCountDown;
    }
}
