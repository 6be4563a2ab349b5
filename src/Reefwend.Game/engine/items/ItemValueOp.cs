namespace IdleClickerGameEngine;

/// <summary>What <see cref="ItemValue.Sign"/> does with an entry; <see cref="None"/> sets it.</summary>
public enum ItemValueOp { None, Plus, Minus, Multiply, Divide }
