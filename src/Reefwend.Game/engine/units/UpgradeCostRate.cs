namespace IdleClickerGameEngine;

/// <summary>The buy mode: a number of levels, up to the next milestone, or as many as the coins reach.</summary>
public enum UpgradeCostRate { X1, X10, X100, NEXT, MAX }
