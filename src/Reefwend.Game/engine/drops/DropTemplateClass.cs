/*
 * Draws from weighted entries and gathers the outcome in a DropResult that is passed down through
 * every nested draw. GetDropResult picks the entries and SetDropResult performs them, going back
 * into GetDropResult for a template or warehouse. An effect entry acts at once instead of entering
 * the result.
 */
namespace IdleClickerGameEngine;

/// <summary>Weighted entries to draw from: one of them ("Union") or each on its own ("Indi").</summary>
public abstract class DropTemplateClass
{
    public readonly List<RandValue> randValues = [];

    /// <summary>
    /// With a string other than the two that GetDropResult knows, a draw yields nothing.
    /// </summary>
    public abstract string GetRandType();

    /// <summary>One draw into the result.</summary>
    public virtual void GetDropResult(ref DropResult result, int maxWeight_ForUnion)
    {
        switch (GetRandType())
        {
            case "Union":
                // A draw may pick nothing, and the result then stays as it was.
                if (WeightedRandom.GetRandomResult_Union(randValues, maxWeight_ForUnion) is { } picked) SetDropResult(picked, ref result);
                break;
            case "Indi":
                foreach (var entry in randValues)
                {
                    if (WeightedRandom.GetRandomResult_Indi(entry)) SetDropResult(entry, ref result);
                }
                break;
        }
    }

    /// <summary>Performs one entry.</summary>
    public void SetDropResult(RandValue randValue, ref DropResult result)
    {
        string target = randValue.dropTargetId;
        switch (randValue.dropType)
        {
            case RandValue.Item:
                // Adds to what is there, so an item drawn twice counts with both amounts.
                result.itemValue.Sign(target, randValue.num, ItemValueOp.Plus);
                break;
            case RandValue.Template:
                var template = DropMgr.Instance.GetTemplate(target);
                // Each pass is a separate draw, which tries the template's pity drops again. A num
                // of 0 draws nothing, and 2.5 would draw three times. The int counter cannot
                // overflow, since RandValue refuses a larger num.
                for (int i = 0; i < randValue.num; i++) template.GetDropResult(ref result, template.table.RandMax);
                break;
            case RandValue.WareHouse:
                var wareHouse = DropMgr.Instance.GetWareHouse(target);
                for (int i = 0; i < randValue.num; i++) wareHouse.GetDropResult(ref result, 0);
                break;
            case RandValue.Effect:
                EffectMgr.Instance.AddEffect(target, null, 1);
                break;
        }
    }

    /// <summary>A weighted entry.</summary>
    public class RandValue(string dropType, string dropTargetId, BigNum num) : RandomObject
    {
        public const string Item = "Item", Template = "Template", WareHouse = "WareHouse", Effect = "Effect";

        public readonly string dropType = dropType;
        /// <summary>
        /// An id of an item, template, warehouse or effect, depending on dropType.
        /// </summary>
        public readonly string dropTargetId = dropTargetId;

        /// <summary>The amount of an item, or the number of draws from a template or warehouse.</summary>
        public readonly BigNum num = dropType is Template or WareHouse && !(num.Value <= int.MaxValue)
            ? throw new OverflowException($"{num.Value:R} draws from {dropTargetId} are more than the {int.MaxValue} that one entry may make.")
            : num;
    }
}
