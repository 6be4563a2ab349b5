/*
 * ResetAnim hides all the clips, then picks a direction and one clip to show, without playing it.
 * Tick waits while that clip plays, lets the cool-down build up to 1, then calls ResetAnim for a
 * fresh pick and plays it. Disabling the component also resets, so a crossing cut short does not
 * resume.
 */
namespace Reefwend.Game;

/// <summary>Lets one far-off shoal after another cross the bowl.</summary>
public sealed class FishBowlShoalOfFish : Component, ITickable
{
    const float CoolDownDuration = 1;
    const float ToRight = 0, ToLeft = 180;

    ClipPlayer[] anims = [];
    ClipPlayer? currentAnim;
    float coolDownTime;

    public FishBowlShoalOfFish Init()
    {
        anims = [.. new[] { "cj_yu_1", "cj_yu_2", "cj_yu_3/cj_yu_3" }.Select(path => Node.Find(path).Get<ClipPlayer>())];
        ResetAnim();
        return this;
    }

    public void ResetAnim()
    {
        foreach (var anim in anims)
        {
            anim.Stop();
            anim.Node.Shown = false;
        }
        var dice = WeightedRandom.NewGenerator();
        Node.Turn = dice.Next(0, 2) == 0 ? ToRight : ToLeft;
        currentAnim = anims[dice.Next(0, anims.Length)];
        currentAnim.Node.Shown = true;
        coolDownTime = 0;
    }

    public void Tick(float dt)
    {
        // Returns while a clip plays, and also before Init, when currentAnim is null.
        if (currentAnim is not { IsPlaying: false }) return;
        if (coolDownTime < CoolDownDuration) coolDownTime += dt;
        else
        {
            ResetAnim();
            currentAnim.Play();
        }
    }

    protected override void Disabled()
    {
        if (currentAnim is not null) ResetAnim();
    }
}
