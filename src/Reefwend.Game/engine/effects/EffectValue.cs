/*
 * Carries an effect's parameters as a value that can be copied and compared by content.
 */
namespace IdleClickerGameEngine;

/// <summary>The parsed parameters of an effect.</summary>
public sealed class EffectValue(bool isOrigiOne, string effectType)
{
    public readonly string effectType = effectType;

    /// <summary>The factor on the production interval.</summary>
    public float speedEffect = 1;

    public ItemValue itemValue = new(isOrigiOne);
    public DropTemplate? dropTemp;

    public EffectValue() : this(false, "") { }

    public EffectValue Clone()
    {
        // The memberwise copy shares itemValue, so that is cloned separately; dropTemp stays
        // shared.
        var copy = (EffectValue)MemberwiseClone();
        copy.itemValue = itemValue.Clone();
        return copy;
    }

    public override bool Equals(object? obj) => obj is EffectValue other
        && (other.effectType, other.speedEffect, other.dropTemp) == (effectType, speedEffect, dropTemp)
        && other.itemValue.Equals(itemValue);

    /// <summary>
    /// Equal values have equal types, and the type is readonly, so changing other fields keeps the
    /// hash.
    /// </summary>
    public override int GetHashCode() => effectType.GetHashCode(StringComparison.Ordinal);
}
