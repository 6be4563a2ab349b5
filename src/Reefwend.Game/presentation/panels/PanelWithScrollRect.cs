namespace Reefwend.Game;

/// <summary>A panel with a one-column scrolling list of the elements that want a row, in their order.</summary>
public abstract class PanelWithScrollRect : PanelSingle
{
    /// <summary>None until the panel is first shown.</summary>
    public List<IPanelListElementData>? dataList;

    public Node scrollRect = null!;
    public ListLayout listLayout = null!;

    /// <summary>Rebuilds the list from the engine's elements and jumps to its top.</summary>
    public void ResetPanel()
    {
        (dataList ??= []).Clear();
        dataList.AddRange(TraversalData().Where(element => element.IsDisplay()));
        Sort(dataList);
        listLayout.SetDataProvider(dataList);
        listLayout.ResetOriginalHeight();
        Run(RefillThisFrame());
    }

    public void ShowHideElement(bool isShow, IPanelListElementData data)
    {
        if (dataList is null) return;
        if (!isShow) dataList.Remove(data);
        else if (!dataList.Contains(data)) dataList.Add(data);
        if (!root.Shown) return;
        Sort(dataList);
        listLayout.RefreshDataProvider(false);
    }

    protected abstract Type GetScript();
    protected abstract IEnumerable<IPanelListElementData> TraversalData();

    /// <summary>The row template, which is named after the row component.</summary>
    protected virtual Node? GetElementObj() => World.Current.LoadTemplate($"Prefabs/UI/{GetScript().Name}");

    protected virtual Vector2 GetSpacing() => new(0, 12);

    protected override void OnInit()
    {
        base.OnInit();
        scrollRect = root.Find("ScrollRect");
        var template = GetElementObj() ?? throw new InvalidOperationException($"{GetType().Name} has no row template.");
        listLayout = scrollRect.Find("Content").Add(
            new ListLayout { CellSize = template.Size, SpacingSize = GetSpacing(), ColumnCount = 1, RenderGO = template });
        listLayout.InitRendererList(GetScript(), null, null);
        root.Shown = false;
    }

    protected override void ShowOnNotInited() => ResetPanel();

    protected override void ShowOnInited()
    {
        dataList!.RemoveAll(element => !element.IsDisplay());
        Sort(dataList);
        listLayout.RefreshDataProvider(true);
        Run(RefillThisFrame());
    }

    // A load or an ascension clears the rows after the list has had its turn, and the frame would show it empty.
    IEnumerable<Wait> RefillThisFrame()
    {
        yield return Wait.EndOfFrame;
        if (listLayout.IsLive) listLayout.UpdateRender();
    }

    static void Sort(List<IPanelListElementData> elements) => elements.Sort((a, b) => a.GetOrder().CompareTo(b.GetOrder()));
}
