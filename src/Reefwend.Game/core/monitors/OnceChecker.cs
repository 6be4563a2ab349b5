namespace Reefwend.Game;

/// <summary>An action to run once, when a monitor's value meets a threshold.</summary>
public readonly record struct OnceChecker<T>
{
    public readonly T checkValue;
    public readonly Action onTrigger;

    /// <summary>Met at or above the threshold; when clear, below it.</summary>
    public readonly bool isMoreThan;

    /// <summary>Met at the threshold only, whatever <see cref="isMoreThan"/> says.</summary>
    public readonly bool isBoolValue;

    public OnceChecker(T value, Action action, bool isBoolValue, bool isMoreThan) =>
        (checkValue, onTrigger, this.isBoolValue, this.isMoreThan) = (value, action, isBoolValue, isMoreThan);
}
