namespace Reefwend.Pacing;

/// <summary>A sensible, greedy player who presses one button a second and takes neither balloons nor double income.</summary>
sealed class Player(Aquarium aquarium)
{
    const double AscensionWorthTaking = 2;

    // With a full purse, nobody spends it one level at a time.
    const double SmallestShareOfPurse = 0.05;

    /// <summary>A new fish within reach is admired first.</summary>
    public bool WantsToAscend => aquarium.AscensionGain >= AscensionWorthTaking && !aquarium.Offers().Any(IsNewFishWithinReach);

    /// <summary>Buys the best offer, or saves up for it and returns false.</summary>
    public bool Shop(double coinsPerSecond)
    {
        var offers = aquarium.Offers().Where(offer => offer.Gain > 0).ToList();
        if (offers.Count == 0) return false;

        double pressCost = Math.Max(coinsPerSecond, aquarium.Coins * SmallestShareOfPurse);
        var best = offers.MinBy(offer => IsNewFishWithinReach(offer) ? 0 : TimeToEarnBack(offer));
        return best.Price <= aquarium.Coins && best.Buy();

        // The time to save up, plus the time until the purchase has paid for itself.
        double TimeToEarnBack(Offer offer) => (offer.Price + pressCost) * (1 / aquarium.Production + 1 / offer.Gain);
    }

    bool IsNewFishWithinReach(Offer offer) => offer.IsNewFish && offer.Price <= aquarium.Coins;
}
