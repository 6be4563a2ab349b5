/*
 * Polls Escape on each tick and opens Panel_Messagebox when the key goes down; separately, a click
 * on its node only writes the hit to the debug log.
 */
namespace Reefwend.Game;

/// <summary>Turns the back key into the quit box.</summary>
public sealed class ClickHit : Component, ITickable, IGestureTarget
{
    public Takes Takes => Takes.Press;

    public void Tick(float dt)
    {
        if (World.Current.Input.WentDown(Key.Escape)) OnAndroidBackButton();
    }

    /// <summary>
    /// Gestures of other kinds are dropped here, so a press alone logs nothing.
    /// </summary>
    public void Handle(in Gesture gesture)
    {
        if (gesture.Kind == GestureKind.Click) OnPointerClick(gesture);
    }

    public static void OnAndroidBackButton() => ScreenRequests.ShowPanel<Panel_Messagebox>();

    public static void OnPointerClick(in Gesture eventData) => Log.Debug($"1当前点击的UI是：{eventData.Hit}");

    /// <summary>The front node under the pointer.</summary>
    public static Node? ClickObject() => World.Current.Pick(Vector2.Max(World.Current.Input.Pointer, Vector2.Zero)).FirstOrDefault();
}
