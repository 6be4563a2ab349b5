/*
 * Multiplies effects into one factor for speed and one per item for production and cost. EffectMgr
 * fills one for each unit from the permanent templates and one from the timed ones, then combines
 * both.
 */
namespace IdleClickerGameEngine;

/// <summary>The product of the continuous effects that reach one unit.</summary>
public sealed class CumulativeEffect(Unit? unit = null)
{
    public readonly Unit? unit = unit;

    /// <summary>The factor on the production interval.</summary>
    public double speed = 1;

    public ItemValue prod = new(isOrigiOne: true);
    public ItemValue cost = new(isOrigiOne: true);

    public void AddEffect(Effect effect)
    {
        // Other effect types change nothing here.
        switch (effect.value.effectType)
        {
            case GameConst.ETYPE_PROD: prod *= effect.value.itemValue; break;
            case GameConst.ETYPE_COST: cost *= effect.value.itemValue; break;
            // Two effects of 0.5 give 0.25, a quarter of the interval.
            case GameConst.ETYPE_PRODSPEED: speed *= effect.value.speedEffect; break;
        }
    }

    public void Add(CumulativeEffect other)
    {
        speed *= other.speed;
        prod *= other.prod;
        cost *= other.cost;
    }

    public void AddProd(double factor, string itemId) => prod.Sign(itemId, factor, ItemValueOp.Multiply);

    public void Reset()
    {
        // One, not zero, because everything added later is multiplied in.
        speed = 1;
        prod.Reset();
        cost.Reset();
    }
}
