namespace Reefwend.Game.Tests;

public sealed class FrameGarbageTests
{
    [Fact]
    public void AQuietFrameOfALateGameAllocatesNothing()
    {
        using var game = TestGame.Start();
        game.Stock(kinds: 30, level: 300);
        game.Host.Run(30);

        var garbage = FrameGarbage.Measure(game.Host, frames: 900);

        Assert.InRange(garbage.QuietFrames, 300, 899);
        Assert.Equal(0, garbage.InQuietFrames);
        Assert.InRange(garbage.Average, 0, 1024);
    }
}
