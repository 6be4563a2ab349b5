namespace Reefwend.Game.Tests;

public sealed class FrameGarbageTests
{
    [Fact]
    public void AQuietFrameOfALateGameAllocatesNothing()
    {
        using var game = TestGame.Start();
        game.Stock(kinds: 30, level: 300);
        // Long enough for pools and buffers to have reached their sizes.
        game.Host.Run(120);

        var garbage = FrameGarbage.Measure(game.Host, frames: 900);

        Assert.InRange(garbage.QuietFrames, 300, 899);
        Assert.Equal(0, garbage.InQuietFrames);
        Assert.InRange(garbage.Average, 0, 1024);
    }
}
