/*
 * Keeps a list of canvases and starts a separate walk at each one that sorts itself; other
 * canvases are reached as ordinary nodes of the tree. Draw and Pick both go through Enter, so a
 * node is picked with the same rectangle and transform it is drawn with. Each walk visits a parent
 * before its children, which gives back-to-front order.
 */
namespace Reefwend.Stage;

/// <summary>Walks the canvases in their sorting order, to draw them or to find what lies under a point.</summary>
internal sealed class Compositor(World world)
{
    readonly List<Canvas> canvases = [];

    public void Add(Canvas canvas) => canvases.Add(canvas);
    public void Remove(Canvas canvas) => canvases.Remove(canvas);

    public void FitCanvases()
    {
        foreach (var canvas in canvases) canvas.Fit();
    }

    public void Draw(DrawList list)
    {
        SortCanvases();
        foreach (var canvas in canvases)
        {
            if (!canvas.SortsItself) continue;
            int start = list.Count;
            var parent = canvas.Node.Parent!;
            Draw(canvas.Node, parent.Rect, BrushAt(parent, list));
            // Sorts only the items added since start, so a graphic's sorting order cannot lift it
            // out of its own canvas.
            list.Settle(start);
        }
    }

    /// <summary>Every node that takes the pointer at a screen point, front first.</summary>
    public void Pick(Vector2 point, DrawList scratch, List<Node> hits)
    {
        hits.Clear();
        if (!new Box(Vector2.Zero, world.Host.Screen.Size).Contains(point)) return;
        SortCanvases();
        foreach (var canvas in canvases)
        {
            var parent = canvas.Node.Parent!;
            if (canvas.SortsItself && canvas.TakesPointer) Pick(canvas.Node, parent.Rect, BrushAt(parent, scratch), point, hits);
        }
        // The walk meets the back nodes first, so the list is turned round to put the front one
        // first.
        hits.Reverse();
    }

    /// <summary>
    /// Begins with the whole screen as clip and full opacity, so masks and fading above a
    /// self-sorting canvas do not reach it.
    /// </summary>
    Brush BrushAt(Node node, DrawList list) =>
        new(list, node.ToWorld * world.Camera.ToScreen, new Box(Vector2.Zero, world.Host.Screen.Size), 1);

    // An insertion sort: it is stable, allocates nothing, and finds the list in order nearly always.
    void SortCanvases()
    {
        for (int i = 1; i < canvases.Count; i++)
        {
            for (int j = i; j > 0 && canvases[j].Rank.CompareTo(canvases[j - 1].Rank) < 0; j--)
            {
                (canvases[j], canvases[j - 1]) = (canvases[j - 1], canvases[j]);
            }
        }
    }

    void Draw(Node node, Box parentRect, in Brush outer)
    {
        var brush = Enter(node, parentRect, outer, out var rect);
        // Opacities multiply down the tree, so nothing below a node at 0 could show.
        if (brush.Opacity <= 0) return;
        if (node.Graphic is { } graphic)
        {
            int start = brush.List.Count;
            world.Guard((graphic, brush, rect), static s => s.graphic.Draw(s.brush, s.rect));
            // Noted before the children are drawn, so the order covers this graphic's items and
            // not theirs.
            if (graphic.SortingOrder != 0) brush.List.Reorder(start, graphic.SortingOrder);
        }
        if (node.Mask is { } mask)
        {
            // Narrowed only after the node's own graphic is drawn: a mask clips the children, not
            // its own node.
            brush = brush.Within(mask.Window(rect));
            if (brush.Clip.Width <= 0 || brush.Clip.Height <= 0) return;
        }
        foreach (var child in node.ChildSpan)
        {
            if (IsWalked(child)) Draw(child, rect, brush);
        }
    }

    void Pick(Node node, Box parentRect, in Brush outer, Vector2 point, List<Node> hits)
    {
        var brush = Enter(node, parentRect, outer, out var rect);
        bool inside = rect.Through(brush.ToScreen).Contains(point);
        bool inHitBox = world.Camera.PicksHitBoxes && node.HitBox?.Area.Through(brush.ToScreen).Contains(point) == true;
        if (inHitBox || (inside && node.Graphic is { TakesPointer: true })) hits.Add(node);
        // As in drawing, the mask limits only the descendants; the node itself has already been
        // tested.
        if (node.Mask is { } mask && !mask.Window(rect).Through(brush.ToScreen).Contains(point)) return;
        foreach (var child in node.ChildSpan)
        {
            if (IsWalked(child)) Pick(child, rect, brush, point, hits);
        }
    }

    static Brush Enter(Node node, Box parentRect, in Brush outer, out Box rect)
    {
        rect = node.RectIn(parentRect);
        // The node's own transform comes first in the product, then those of its ancestors.
        return new(outer.List, node.ToParent(parentRect) * outer.ToScreen, outer.Clip, outer.Opacity * node.Opacity);
    }

    /// <summary>
    /// A self-sorting canvas has its own walk from the top, so entering it here would draw or pick
    /// it twice.
    /// </summary>
    static bool IsWalked(Node child) => child.Shown && child.Canvas is not { SortsItself: true };
}
