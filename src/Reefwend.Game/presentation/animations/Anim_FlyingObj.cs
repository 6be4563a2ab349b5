/*
 * Counts up while the game runs and the clip is idle, then draws a side and a height and plays the
 * clip. A click on the balloon ends the flight and opens Panel_FlyingObj. ResetAnim serves
 * start-up, launch and click alike, and zeroes the timer for the next wait.
 */
namespace Reefwend.Game;

/// <summary>The balloon that crosses the screen, high or low and from either side, after every 30 seconds of running game.</summary>
public sealed class Anim_FlyingObj : MonoSingleton<Anim_FlyingObj>, ITickable
{
    const float CoolDownDuration = 30;
    static readonly Vector2 ToRight = new(1, 1), ToLeft = new(-1, 1);
    static readonly Vector2 up = new(1, 1), down = new(0, -558);

    Node objTrans = null!;
    ClipPlayer anim = null!;
    float coolDownTime;

    public void ResetAnim()
    {
        anim.Stop();
        objTrans.Shown = false;
        var dice = WeightedRandom.NewGenerator();
        // Side and height are drawn separately, which gives four possible flights.
        objTrans.Scale = dice.Next(0, 2) == 0 ? ToRight : ToLeft;
        objTrans.Position = dice.Next(0, 2) == 0 ? up : down;
        coolDownTime = 0;
    }

    public void Tick(float dt)
    {
        // The timer stands still during a flight, so the full 30 seconds follow the end of the
        // clip.
        if (anim.IsPlaying || !EngineDispather.Instance.IsGameRunning) return;
        if (coolDownTime < CoolDownDuration) coolDownTime += dt;
        else
        {
            ResetAnim();
            objTrans.Shown = true;
            anim.Play();
        }
    }

    protected override void Created()
    {
        objTrans = Node.Find("Root/qiqiu");
        anim = objTrans.Find("qiqiu").Get<ClipPlayer>();
        OperationBinder.Get(objTrans.Find("qiqiu/Region")).onClick = _ =>
        {
            ResetAnim();
            ScreenRequests.ShowPanel<Panel_FlyingObj>();
        };
        ResetAnim();
    }
}
