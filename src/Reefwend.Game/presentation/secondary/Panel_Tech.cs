namespace Reefwend.Game;

/// <summary>The list of techs on sale, with a button that buys all it can.</summary>
public sealed class Panel_Tech : PanelWithScrollRect
{
    protected override Type GetScript() => typeof(Element_Tech);
    protected override IEnumerable<IPanelListElementData> TraversalData() => TechMgr.Instance.all.Values;

    protected override void OnInit()
    {
        base.OnInit();
        SetBtn("BuyAll/Btn1", BuyAll);
    }

    void BuyAll()
    {
        // A copy, since every purchase takes its tech off the list.
        foreach (var tech in dataList?.Cast<Tech>().ToArray() ?? []) tech.ToBuy();
    }
}
