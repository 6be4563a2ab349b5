/*
 * Checks clips and particles by running the host for set times, then reading the node's position
 * or the number of items drawn.
 */
namespace Reefwend.Stage.Tests;

public sealed class AnimationTests : StageTest
{
    [Theory]
    [InlineData(false, 100)]
    [InlineData(true, 50)]
    public void AClipEndsOnItsLastPoseOrGoesRound(bool loops, float x)
    {
        var node = Page.Adopt(new("mover"));
        var slide = new Clip(1, (moved, progress) => moved.X = progress * 100);
        var player = node.Add(new ClipPlayer(slide) { Loops = loops, PlaysWhenShown = true });
        // Two frames of 0.75 seconds overshoot the clip of one second. Without looping, progress
        // stops at 1 and X at 100; with looping, 1.5 wraps to 0.5 and X is 50.
        Host.Run(1.5, dt: 0.75f);
        Assert.Equal((x, loops), (node.X, player.IsPlaying));
    }

    [Fact]
    public void ParticlesLeaveOverTheDurationAndLiveOutTheirTime()
    {
        var emitter = Page.Adopt(new("bubbles")).Add(new Emitter(new(NewSprite("bubble"), Count: 4) { Duration = 1, Life = (2, 2) }));
        emitter.Play();
        // Four particles spread over one second, so three have left after 0.6. Stop holds back the
        // fourth but lets those three live out their 2 seconds: they are still there at 1.6 and
        // gone at 2.6.
        Host.Run(0.6);
        emitter.Stop();
        Host.Run(1);
        Assert.Equal((3, false), (World.Draw().Items.Length, emitter.IsStopped));
        Host.Run(1);
        Assert.Equal((0, true), (World.Draw().Items.Length, emitter.IsStopped));
    }
}
