namespace Bowlful.Engine.Ui;

/// <summary>
/// One widget to draw, with the clip box of the scroll view it sits in (if any) and the sum of the draw
/// offsets of its node and the nodes above it.
/// </summary>
public readonly record struct DrawItem(Widget Widget, RectF? Clip, int Layer, int Order, System.Numerics.Vector2 Offset = default);

/// <summary>
/// The widgets of the stage in drawing order: by draw layer, then tree order. The last item is the
/// topmost; the pointer walks the list from the end.
/// </summary>
public sealed class DrawList
{
    private static readonly Comparison<DrawItem> ByLayerThenOrder = static (a, b) =>
        a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer) : a.Order.CompareTo(b.Order);

    private readonly List<DrawItem> items = [];

    public IReadOnlyList<DrawItem> Items => items;

    public void Build(Stage stage)
    {
        items.Clear();
        var order = 0;
        var roots = stage.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Collect(roots[i], null, roots[i].DrawLayer, default, ref order);
        }

        items.Sort(ByLayerThenOrder);
    }

    private void Collect(Node node, RectF? clip, int layer, System.Numerics.Vector2 offset, ref int order)
    {
        if (!node.ActiveSelf)
        {
            return;
        }

        layer = node.OwnLayer ?? layer;
        offset += node.DrawOffset;
        var behaviours = node.Behaviours;
        RectF? inner = clip;
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is Widget w && w.Enabled && !w.IsDestroyed)
            {
                items.Add(new DrawItem(w, clip, layer, order++, offset));
                if (w is ScrollView view)
                {
                    inner = clip is { } c ? c.Intersect(view.Rect) : view.Rect;
                }
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i], inner, layer, offset, ref order);
        }
    }

    /// <summary>The topmost widget under a canvas point that catches the pointer, or null.</summary>
    public Widget? HitTest(System.Numerics.Vector2 point)
    {
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (!item.Widget.CatchesPointer)
            {
                continue;
            }

            if (item.Clip is { } clip && !clip.Contains(point))
            {
                continue;
            }

            if (item.Widget.Rect.Contains(point))
            {
                return item.Widget;
            }
        }

        return null;
    }
}
