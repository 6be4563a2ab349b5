/*
 * Adds flat bonuses to the shared multiplier handling, so an amount is raised first and multiplied
 * afterwards.
 */
namespace IdleClickerGameEngine;

/// <summary>A production per interval.</summary>
public sealed class ProdTemplate : FlowTemplate<Prod>
{
    public readonly Tab_ProdTemplate table;

    /// <summary>The additions that effects have set.</summary>
    public ItemValue numPlus = new();

    public ProdTemplate(Tab_ProdTemplate row)
    {
        table = row;
        ReadLines(row.Prod, id => new(TableManager.GetProd().Row(id)));
    }

    public Dictionary<string, Prod> prods => Lines;

    /// <summary>The production, with effects, at another level.</summary>
    public ItemValue GetNumByLv(int lv)
    {
        ItemValue raw = new();
        // Plus sums lines that yield the same item; the template's own level and amounts stay
        // untouched.
        foreach (var prod in prods.Values) raw.Sign(prod.ItemId, ItemFlowInc.GetByLv(prod, lv), ItemValueOp.Plus);
        return (raw + numPlus) * numMulti;
    }

    public ProdTemplate Clone()
    {
        var copy = (ProdTemplate)Copy(prod => prod.Clone());
        // The base copy is memberwise, so without this both templates would share one set of
        // additions.
        copy.numPlus = numPlus.Clone();
        return copy;
    }

    /// <summary>
    /// With raw 10, addition 5 and multiplier 2, the result is 30.
    /// </summary>
    protected override BigNum WithEffects(string itemId, BigNum raw) => base.WithEffects(itemId, raw + numPlus.ExtendGet(itemId));

    protected override void Install(ItemValue effectValue)
    {
        // Values that start from one replace the multipliers; others replace the additions,
        // leaving the multipliers alone.
        if (effectValue.isOrigiOne) base.Install(effectValue);
        else
        {
            numPlus.Reset();
            numPlus += effectValue;
        }
    }
}
