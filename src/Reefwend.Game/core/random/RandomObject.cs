namespace IdleClickerGameEngine.Util;

/// <summary>A candidate of a weighted draw.</summary>
public class RandomObject
{
    public int Weight { get; set; }
}
