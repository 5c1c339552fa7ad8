using System.Numerics;
using Bowlful.Engine.Motion;
using Bowlful.Engine.Ui;

namespace Bowlful.Engine.Hosts;

public sealed partial class RedrawCheck
{
    /// <summary>Changed boxes beyond this many are drawn as one box round them all.</summary>
    private const int MostRegions = 8;

    /// <summary>Changed boxes this close (reference pixels) are drawn as one.</summary>
    private const float NearGap = 24f;

    /// <summary>When the changed boxes cover more than this share of the canvas, the whole canvas is drawn.</summary>
    private const float MostOfTheCanvas = 0.5f;

    /// <summary>Room left round every box (reference pixels) for smoothed edges and rounding to pixels.</summary>
    private const float Margin = 3f;


    private readonly List<RectF> regions = [];
    private readonly Dictionary<Widget, int> lastIndex = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// The box one item covers on the canvas, drawn as the renderer draws it: a turned box by the square
    /// round its turning circle, a label by its measured text where that reaches beyond its box, with its
    /// outline, and particles by their circles; cut by the item's clip.
    /// </summary>
    private RectF BoundsOf(DrawItem entry, ITextMetrics metrics)
    {
        var shift = current.Shake + entry.Offset;
        var widget = entry.Widget;
        RectF box;
        switch (widget)
        {
            case Image image:
                box = Turned(image.Rect, shift, image.DrawnRotation, 0f, 0f);
                break;
            case Label label:
                box = LabelBounds(label, shift, metrics);
                break;
            case ParticleBurst burst:
                box = ParticleBounds(burst, shift);
                break;
            default:
                return default;
        }

        if (entry.Clip is { } clip)
        {
            box = box.Intersect(Grow(new RectF(clip.X + current.Shake.X, clip.Y + current.Shake.Y, clip.W, clip.H), Margin));
        }

        return box.W > 0f && box.H > 0f ? box : default;
    }

    private static RectF LabelBounds(Label label, Vector2 shift, ITextMetrics metrics)
    {
        if (label.Text.Length == 0)
        {
            return default;
        }

        var rect = label.Rect;
        var scale = MathF.Abs(label.Node.Scale.Y);
        var size = label.DrawnSize(metrics) * scale;
        var measured = metrics.Measure(label.Text, size);

        // Left- or right-aligned lines start at an edge of the box and may run past the other one.
        var halfW = Math.Max(rect.W / 2f, measured.X) + (size * 0.25f);
        var halfH = Math.Max(rect.H / 2f, (measured.Y / 2f) + (size * 0.5f));
        var outline = Math.Max(0f, label.OutlineWidth * scale);
        return Turned(rect, shift, label.Node.Rotation, halfW + outline, halfH + outline);
    }

    private static RectF ParticleBounds(ParticleBurst burst, Vector2 shift)
    {
        var live = burst.Live;
        var left = float.MaxValue;
        var top = float.MaxValue;
        var right = float.MinValue;
        var bottom = float.MinValue;
        for (var i = 0; i < live.Count; i++)
        {
            var p = live[i];
            var r = (Math.Abs(p.Size) / 2f) + Margin;
            left = Math.Min(left, p.Position.X - r);
            top = Math.Min(top, p.Position.Y - r);
            right = Math.Max(right, p.Position.X + r);
            bottom = Math.Max(bottom, p.Position.Y + r);
        }

        return live.Count == 0 ? default : new RectF(left + shift.X, top + shift.Y, right - left, bottom - top);
    }

    /// <summary>
    /// A box moved by <paramref name="shift"/>, grown to half sizes of at least <paramref name="halfW"/> by
    /// <paramref name="halfH"/> about its centre, and when turned, the square round the circle it turns in.
    /// </summary>
    private static RectF Turned(RectF rect, Vector2 shift, float degrees, float halfW, float halfH)
    {
        var centre = rect.Center + shift;
        halfW = Math.Max(halfW, rect.W / 2f);
        halfH = Math.Max(halfH, rect.H / 2f);
        if (degrees % 360f != 0f)
        {
            var radius = MathF.Sqrt((halfW * halfW) + (halfH * halfH));
            halfW = radius;
            halfH = radius;
        }

        halfW += Margin;
        halfH += Margin;
        return new RectF(centre.X - halfW, centre.Y - halfH, halfW * 2f, halfH * 2f);
    }

    private static RectF Grow(RectF r, float by) => new(r.X - by, r.Y - by, r.W + (2f * by), r.H + (2f * by));

    private static RectF Union(RectF a, RectF b)
    {
        var x = Math.Min(a.X, b.X);
        var y = Math.Min(a.Y, b.Y);
        return new RectF(x, y, Math.Max(a.Right, b.Right) - x, Math.Max(a.Bottom, b.Bottom) - y);
    }

    private static bool AreNear(RectF a, RectF b) =>
        a.X <= b.Right + NearGap && b.X <= a.Right + NearGap && a.Y <= b.Bottom + NearGap && b.Y <= a.Bottom + NearGap;

    /// <summary>Adds a changed box (cut to the canvas), joined with any it meets or nearly meets.</summary>
    private void Mark(RectF box)
    {
        box = box.Intersect(new RectF(0, 0, shape.Width, shape.Height));
        if (box.W <= 0f || box.H <= 0f)
        {
            return;
        }

        for (var i = 0; i < regions.Count; i++)
        {
            if (AreNear(regions[i], box))
            {
                box = Union(box, regions[i]);
                regions.RemoveAt(i);
                i = -1;
            }
        }

        regions.Add(box);
        if (regions.Count > MostRegions)
        {
            var all = regions[0];
            for (var i = 1; i < regions.Count; i++)
            {
                all = Union(all, regions[i]);
            }

            regions.Clear();
            regions.Add(all);
        }
    }

    /// <summary>Asks for the whole canvas when the changed boxes cover most of it; passes <paramref name="changed"/> on.</summary>
    private bool Settle(bool changed, ref bool whole)
    {
        var area = 0f;
        for (var i = 0; i < regions.Count; i++)
        {
            area += regions[i].W * regions[i].H;
        }

        if (area > MostOfTheCanvas * shape.Width * shape.Height)
        {
            whole = true;
        }

        return changed;
    }

    /// <summary>One widget's record in a drawing: its values' span in the drawing's values, its references and its box.</summary>
    private struct Item
    {
        public DrawItem Entry;
        public Widget Widget;
        public int Start;
        public int Length;
        public object? Sprite;
        public string? Text;
        public RectF Bounds;
        public bool Matched;
    }

    /// <summary>What one check saw: every drawn value of every widget, in drawing order.</summary>
    private sealed class Drawing
    {
        public int[] Values = new int[4096];
        public Item[] Items = new Item[256];

        public int ValueCount { get; private set; }

        public int ItemCount { get; private set; }

        public Vector2 Shake { get; set; }

        public void Clear()
        {
            // Let go of the widgets, sprites and texts of two drawings ago.
            Array.Clear(Items, 0, ItemCount);
            ValueCount = 0;
            ItemCount = 0;
        }

        public void Begin(DrawItem entry)
        {
            if (ItemCount == Items.Length)
            {
                Array.Resize(ref Items, Items.Length * 2);
            }

            Items[ItemCount] = new Item { Entry = entry, Widget = entry.Widget, Start = ValueCount };
        }

        public void End()
        {
            ref var item = ref Items[ItemCount++];
            item.Length = ValueCount - item.Start;
        }

        public void SetSprite(object? sprite) => Items[ItemCount].Sprite = sprite;

        public void SetText(string text) => Items[ItemCount].Text = text;

        public void Put(int v)
        {
            if (ValueCount == Values.Length)
            {
                Array.Resize(ref Values, Values.Length * 2);
            }

            Values[ValueCount++] = v;
        }
    }
}
