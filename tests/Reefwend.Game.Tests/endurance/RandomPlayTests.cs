/*
 * Runs a random player through one game per advertisement strategy and fails if the referee
 * objects or if the runs together miss an important sight. All strategies share one Tally, so a
 * sight needs to turn up under just one of them. Each game is split in half: the first is unaided,
 * the second is played with a large gift of coins.
 */
using System.Globalization;
using Xunit.Abstractions;

namespace Reefwend.Game.Tests;

/// <summary>A random player under each advertisement strategy. The variables RANDOM_ACTIONS and RANDOM_SEED ask for other runs.</summary>
public class RandomPlayTests(ITestOutputHelper output)
{
    const int Strategies = 5;

    [Fact]
    public void NothingAPlayerDoesBreaksTheGame()
    {
        int actions = Setting("RANDOM_ACTIONS") ?? 10_000, seed = Setting("RANDOM_SEED") ?? 1;
        Tally tally = new();
        // Seed 1 gives the games seeds 5 to 9 and seed 2 gives 10 to 14, so no two runs share a
        // game. By default each strategy gets 2,000 actions.
        for (int strategy = 0; strategy < Strategies; strategy++) Play(strategy, seed * Strategies + strategy, actions / Strategies, tally);
        output.WriteLine(tally.ToString());

        Assert.Equal(30, tally[Referee.Kinds]);
        Assert.All(
            [
                Referee.Ascensions, IAdsHost.RewardedWord, IAdsHost.ClosedWord, IAdsHost.InterstitialClosedWord, nameof(Panel_Ascension),
                nameof(Panel_Double), nameof(Panel_Offline), nameof(Panel_FlyingObj), nameof(Panel_Messagebox),
            ],
            sight => Assert.True(tally[sight] > 0, $"The run never got to: {sight}."));
    }

    /// <summary>
    /// An unset variable gives null, and so the default. Text that is not a whole number throws.
    /// </summary>
    static int? Setting(string name) =>
        Environment.GetEnvironmentVariable(name) is { } text ? int.Parse(text, CultureInfo.InvariantCulture) : null;

    void Play(int strategy, int seed, int actions, Tally tally)
    {
        using var game = TestGame.Start(settings: new() { AdsStrategy = strategy }, skipsGuide: false);
        RandomPlayer player = new(game, seed, tally);
        int done = 0;
        try
        {
            // The counter lives outside the try so that the report can still name it after a
            // failure.
            for (; done < actions; done++)
            {
                // Weeks of play are beyond a random player, so the second half is played on an inheritance.
                if (done >= actions / 2 && done % 100 == 0 && game.Coins < 1e90) game.Wallet.Add(true, GameConst.COIN, 1e90);
                // The prefix keeps an action apart from a sight of a similar name in the same
                // tally.
                tally.Count("action " + player.Act());
                if (done == actions / 2 - 1) output.WriteLine($"Strategy {strategy}, unaided: {Standing(game)}");
            }
        }
        finally
        {
            // Printed even when a check fails, so the output shows how many actions had been
            // completed by then.
            output.WriteLine($"Strategy {strategy}, after {done} actions: {Standing(game)}");
        }
    }

    static string Standing(TestGame game) => $"fish {UnitMgr.Instance.maxFishOrder}, {game.Owned(GameConst.ASCE_COUNT)} ascensions, "
        + $"{game.Wallet[GameConst.COIN_GAINED_LIFE]:show} coins gained";
}
