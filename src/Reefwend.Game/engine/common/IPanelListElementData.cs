namespace IdleClickerGameEngine.Util;

/// <summary>What a list panel asks of the things it lists. Lists tell their elements apart by identity.</summary>
public interface IPanelListElementData
{
    /// <summary>Whether the element has a row in its list now.</summary>
    bool IsDisplay();

    /// <summary>Rows are in ascending order of this.</summary>
    float GetOrder();
}
