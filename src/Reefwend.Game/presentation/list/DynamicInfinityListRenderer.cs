/*
 * Shows a list through a small pool of rows that are handed from index to index as the content
 * scrolls. InitRendererList builds the pool and must run first, with the cell sizes, ColumnCount
 * and RenderGO already set; SetDataProvider then supplies the elements. Each index has a
 * DynamicRect, and Tick calls UpdateRender, which compares these rectangles with the window to
 * decide which rows to free, fill or redraw. Y falls as the index grows, so lower elements have
 * more negative positions.
 */
using System.Collections;
using static Reefwend.Game.DynamicInfinityItem;

namespace Reefwend.Game;

/// <summary>A list of any length shown with a small pool of rows. It sits on the content of a scroll view.</summary>
public class DynamicInfinityListRenderer : Component, ITickable
{
    public Vector2 CellSize, SpacingSize;
    public int ColumnCount;
    public Node RenderGO = null!;

    protected Node mRectTransformContainer = null!;

    readonly List<DynamicInfinityItem> mList_items = [];
    readonly OrderedDictionary<int, DynamicRect> mDict_dRect = [], inOverlaps = [];
    int mRendererCount;
    Vector2 mMaskSize;
    Box mRectMask;
    ScrollView mScrollRect = null!;
    IList? mDataProviders;
    bool mHasInited;
    Routine? m_Coroutine;

    Vector2 Block => CellSize + SpacingSize;

    public void InitRendererList(Type type, OnSelect? OnSelect, OnUpdateData? OnUpdate)
    {
        if (mHasInited) return;
        mRectTransformContainer = Node;
        mMaskSize = Node.Parent!.Rect.Size;
        mScrollRect = Node.Parent.Get<ScrollView>();
        // A window 500 high with a block of 120 needs ceil(4.17) + 1 = 6 lines of rows. The extra
        // line is there because a scrolled window can cut a row at both its top and its bottom.
        mRendererCount = ColumnCount * ((int)MathF.Ceiling(mMaskSize.Y / Block.Y) + 1);
        _UpdateDynmicRects(mRendererCount);
        for (int i = 0; i < mRendererCount; i++)
        {
            var row = Activator.CreateInstance(type) as DynamicInfinityItem
                ?? throw new ArgumentException("Render must extend DynamicInfinityItem");
            var clone = Node.Adopt(RenderGO.Clone());
            mList_items.Add(clone.Add(row));
            (row.DRect, row.OnSelectHandler, row.OnUpdateDataHandler) = (mDict_dRect[i], OnSelect, OnUpdate);
            // Setting DRect has just shown the node, so it is hidden again while it has no
            // element.
            clone.Shown = false;
            _UpdateChildTransformPos(clone, i);
        }
        _SetListRenderSize(mRendererCount);
        mHasInited = true;
    }

    public IList? GetDataProvider() => mDataProviders;

    public void SetDataProvider(IList datas)
    {
        mDataProviders = datas;
        RefreshDataProvider(true);
    }

    /// <summary>
    /// With false, rows keep their indexes and UpdateRender swaps only the elements that differ;
    /// with true, the rows are all freed and handed out afresh.
    /// </summary>
    public void RefreshDataProvider(bool isClearAllListRender)
    {
        if (mDataProviders is null) throw new InvalidOperationException("dataProviders 为空！请先使用SetDataProvider ");
        _UpdateDynmicRects(mDataProviders.Count);
        _SetListRenderSize(mDataProviders.Count);
        if (isClearAllListRender) ClearAllListRenderDr();
    }

    public void ClearAllListRenderDr()
    {
        foreach (var row in mList_items) row.DRect = null;
    }

    /// <summary>
    /// A target that is not in the list, or a list without data, gives -1 and so ends in the
    /// ArgumentException below.
    /// </summary>
    public virtual void LocateRenderItemAtTarget(object target, float delay) =>
        LocateRenderItemAtIndex(mDataProviders?.IndexOf(target) ?? -1, delay);

    /// <summary>Scrolls an element to the top, or as near as the end of the list allows, over <paramref name="delay"/> seconds.</summary>
    public virtual void LocateRenderItemAtIndex(int index, float delay)
    {
        int count = mDataProviders?.Count ?? 0;
        if (index < 0 || index >= count) throw new ArgumentException($"Locate Index Error {index}");
        // With 20 elements and 6 pooled rows, index 18 is held at 20 + 2 - 6 = 16. The outer Max
        // keeps a list shorter than the pool at 0.
        int top = Math.Max(0, Math.Min(index, count + 2 - mRendererCount));
        m_Coroutine?.Stop();
        m_Coroutine = Run(TweenMoveToPos(Node.Position, Node.Position with { Y = Block.Y * (top / ColumnCount) }, delay));
    }

    public void Tick(float dt)
    {
        if (mHasInited) UpdateRender();
    }

    /// <summary>Frees the rows that have left the window, fills those that have entered it and redraws the rest.</summary>
    public void UpdateRender()
    {
        // The window in content coordinates: scrolled by 240 with a height of 500, it spans Y from
        // -740 to -240.
        mRectMask = mRectMask with { Y = -mMaskSize.Y - mRectTransformContainer.Y };
        inOverlaps.Clear();
        foreach (var (index, rect) in mDict_dRect)
        {
            if (rect.Overlaps(mRectMask)) inOverlaps.Add(index, rect);
        }

        // Rows must be freed before the next loop looks for free ones, or the pool could run out
        // and the exception be thrown.
        foreach (var row in mList_items)
        {
            if (row.DRect is { } rect && !inOverlaps.ContainsKey(rect.Index)) row.DRect = null;
        }

        foreach (var (index, rect) in inOverlaps)
        {
            object? element = index < mDataProviders?.Count ? mDataProviders[index] : null;
            if (RowServing(index) is not { } row)
            {
                row = RowServing(null) ?? throw new InvalidOperationException("Error");
                row.DRect = rect;
                _UpdateChildTransformPos(row.Node, index);
                row.SetData(element);
            }
            else if (row.GetData() != element) row.SetData(element);
            else
            {
                row.OnRenderer();
                row.OnStay();
            }
        }
    }

    /// <summary>The row that serves an index; for none, the first free row.</summary>
    DynamicInfinityItem? RowServing(int? index)
    {
        foreach (var row in mList_items)
        {
            // For a free row DRect?.Index is null, which equals a null argument; this is how
            // RowServing(null) finds one.
            if (row.DRect?.Index == index) return row;
        }
        return null;
    }

    /// <summary>
    /// The lower left corner of a cell, hence the extra CellSize.Y below the line's top.
    /// </summary>
    Vector2 CornerOf(int index) => new(index % ColumnCount * Block.X, -(index / ColumnCount) * Block.Y - CellSize.Y);

    void _UpdateDynmicRects(int count)
    {
        mDict_dRect.Clear();
        for (int i = 0; i < count; i++) mDict_dRect.Add(i, new(CornerOf(i).X, CornerOf(i).Y, CellSize.X, CellSize.Y, i));
    }

    void _UpdateChildTransformPos(Node child, int index) => child.Position = CornerOf(index);

    void _SetListRenderSize(int count)
    {
        // The cast prevents integer division: 7 elements in 2 columns need ceil(3.5) = 4 lines.
        mRectTransformContainer.Height = Block.Y * MathF.Ceiling((float)count / ColumnCount);
        mRectMask = new(0, -mMaskSize.Y, mMaskSize.X, mMaskSize.Y);
        mScrollRect.Vertical = mRectTransformContainer.Height > mMaskSize.Y;
    }

    IEnumerable<Wait> TweenMoveToPos(Vector2 pos, Vector2 v2Pos, float delay)
    {
        yield return Wait.EndOfFrame;
        // With a delay of 0 the loop is skipped, so nothing is divided by zero and the content
        // jumps to the target after one wait.
        for (float elapsed = World.Current.FrameTime; elapsed < delay; elapsed += World.Current.FrameTime)
        {
            Node.Position = Vector2.Lerp(pos, v2Pos, elapsed / delay);
            yield return Wait.EndOfFrame;
        }
        Node.Position = v2Pos;
        m_Coroutine = null;
    }
}
