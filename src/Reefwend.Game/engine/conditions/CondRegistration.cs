namespace IdleClickerGameEngine;

/// <summary>Shared by all the conditions registered between two ascensions, so that they can be silenced together.</summary>
sealed class CondRegistration
{
    public bool IsRetired { get; set; }
}
