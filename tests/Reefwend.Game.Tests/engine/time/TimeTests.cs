/*
 * Moves the game's clock by ticks, restarts and a step back, and checks which seconds become coins
 * at once and which are held for an offer. Up to 60 seconds are credited, 60 × 3 = 180 coins here;
 * longer absences are offered, up to 3,600 seconds.
 */
namespace Reefwend.Game.Tests;

public class TimeTests
{
    [Theory]
    [InlineData(60, 180, 0)]
    [InlineData(60.001, 0, 60.001)]
    [InlineData(100_000, 0, 3_600)]
    public void AShortAbsenceIsCreditedAndALongOneOffered(double seconds, double coins, double offeredSeconds)
    {
        using var game = SmallGame.Start("Item: ItemID DefaultValue \n GlobalDPSBonus 3");
        game.Restart(after: TimeSpan.FromSeconds(seconds));
        Assert.Equal(coins, game.Coins);
        Assert.Equal(offeredSeconds, game.Owned(GameConst.OFFLINE_DURATION), 6);
    }

    [Fact]
    public void AbsencesThatWereNotPaidAreOfferedTogether()
    {
        using var game = SmallGame.Start();
        game.Unit("Unit1").lv.Value = 7;
        game.Tick(100);
        game.Restart(after: TimeSpan.FromSeconds(200));
        var popup = World.Current.FindLive<Panel_Offline>()!;
        // The long tick of 100 seconds was not paid either, so it joins the 200 of the restart.
        Assert.Equal((300, 300 * 7), (popup.offlineSpan.TotalSeconds, popup.offlineProd!["Coin"].Value));
    }

    [Fact]
    public void TimeThatIsLivedTwiceIsPaidOnce()
    {
        using var game = SmallGame.Start();
        game.Tick(10);
        // The clock goes from 10 back to -20, and the next tick brings it to 0, which pays
        // nothing. The tick of 15 then pays only the 5 seconds past 10.
        game.Clock.UtcNow -= TimeSpan.FromSeconds(30);
        game.Tick(20);
        Assert.Equal(10, game.Coins);
        game.Tick(15);
        Assert.Equal(15, game.Coins);
    }
}
