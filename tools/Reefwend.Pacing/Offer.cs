namespace Reefwend.Pacing;

/// <summary>Something a button sells, and the coins a second that it adds.</summary>
sealed record Offer(double Price, double Gain, bool IsNewFish, Func<bool> Buy);
