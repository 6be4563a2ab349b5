namespace IdleClickerGameEngine;

/// <summary>The level ranges of the growth groups of one range table, in table order.</summary>
public interface IGrowthGroups
{
    OrderedDictionary<LevelRange, (float A, float B, float C)> GetBaseInc(string incTemplate);

    OrderedDictionary<LevelRange, float> GetMultiplyInc(string incTemplate);
}
