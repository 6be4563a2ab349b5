namespace Reefwend.Pacing;

/// <summary>A sensible, greedy player who presses one button a second and takes neither balloons nor double income.</summary>
sealed class Player(Aquarium aquarium)
{
    const double AscensionWorthTaking = 2;

    // With a full purse, nobody spends it one level at a time.
    const double SmallestShareOfPurse = 0.05;

    const double SecondsOfPocketChange = 0.1;

    /// <summary>A new fish within reach is admired first.</summary>
    public bool WantsToAscend => aquarium.AscensionGain >= AscensionWorthTaking && !aquarium.Offers().Exists(IsNewFishWithinReach);

    /// <summary>Buys the best offer. False while saving up for it, when only pocket change is spent, mostly on the older fish.</summary>
    public bool Shop(double coinsPerSecond)
    {
        var offers = aquarium.Offers().FindAll(offer => offer.Gain > 0);
        double pressCost = Math.Max(coinsPerSecond, aquarium.Coins * SmallestShareOfPurse);
        if (offers.MinBy(offer => IsNewFishWithinReach(offer) ? 0 : TimeToEarnBack(offer)) is { } best && best.Price <= aquarium.Coins)
        {
            return best.Buy();
        }

        double pocketChange = Math.Min(aquarium.Coins, coinsPerSecond * SecondsOfPocketChange);
        offers.Where(offer => offer.Price <= pocketChange).MaxBy(offer => offer.Gain)?.Buy();
        return false;

        // The time to save up, plus the time until the purchase has paid for itself.
        double TimeToEarnBack(Offer offer) => (offer.Price + pressCost) * (1 / aquarium.Production + 1 / offer.Gain);
    }

    bool IsNewFishWithinReach(Offer offer) => offer.IsNewFish && offer.Price <= aquarium.Coins;
}
