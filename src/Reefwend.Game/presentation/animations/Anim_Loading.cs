/*
 * Steps through the dots by the host's real-time clock instead of dt, showing the current index
 * and then moving it on, back to 0 after the last dot.
 */
namespace Reefwend.Game;

/// <summary>One dot, two dots, three dots: one change a second of real time.</summary>
public sealed class Anim_Loading : Component, ITickable
{
    Node[] dotObjects = [];
    double startTime;
    int dotIndex;

    public void ShowDots(int dotIndex)
    {
        for (int i = 0; i < dotObjects.Length; i++) dotObjects[i].Shown = i <= dotIndex;
    }

    public void Tick(float dt)
    {
        double now = World.Current.Host.Clock.RealTime;
        if (now - startTime < 1) return;
        // Taken from now, so a late tick shifts the rhythm and skipped seconds are not caught up.
        startTime = now;
        ShowDots(dotIndex);
        dotIndex = (dotIndex + 1) % dotObjects.Length;
    }

    protected override void Created() => dotObjects = [Node.Find("dot1"), Node.Find("dot2"), Node.Find("dot3")];
}
