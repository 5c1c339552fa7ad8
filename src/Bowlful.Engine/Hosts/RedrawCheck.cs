using System.Numerics;
using Bowlful.Engine.Motion;
using Bowlful.Engine.Ui;

namespace Bowlful.Engine.Hosts;

/// <summary>
/// Tells whether the canvas would show anything different from what it showed when last drawn, and
/// where: it builds the stage's draw list and compares everything the renderer reads from it (boxes,
/// sprites, colours, fills, button states, texts, turns and mirrors, draw offsets, clips, particles,
/// the screen shake) with the same values of the last drawing, widget by widget. Nothing that moves or
/// changes can slip past it, since it looks at the drawn values themselves rather than at who changed
/// them, and it keeps the engine free of any knowledge of the game. A widget that changed marks the box
/// it covered and the box it covers now (<see cref="Regions"/>); a drawing of the whole canvas is asked
/// for (<see cref="Whole"/>) when the first drawing is due, on <see cref="Invalidate"/>, when the screen
/// shakes, when the text metrics change, or when the changed boxes cover most of the canvas. A widget
/// that changed places in the drawing order counts as changed. Allocates nothing once its buffers have grown.
/// </summary>
public sealed partial class RedrawCheck
{
    /// <summary>The canvas the last drawing was laid out on: a new shape is drawn whole, and changes are cut to it.</summary>
    private CanvasShape shape = CanvasShape.Portrait;

    private Drawing current = new();
    private Drawing last = new();
    private bool hasLast;
    private bool differs;
    private bool forced = true;
    private ITextMetrics? lastMetrics;

    /// <summary>How many times <see cref="Check"/> answered true.</summary>
    public int Redraws { get; private set; }

    /// <summary>Whether the last check that answered true asks for the whole canvas to be drawn.</summary>
    public bool Whole { get; private set; } = true;

    /// <summary>
    /// The boxes of the canvas (reference pixels, the screen shake included) that changed, as of the last
    /// check; empty when it found nothing, and not to be used when <see cref="Whole"/> is set.
    /// </summary>
    public IReadOnlyList<RectF> Regions => regions;

    /// <summary>How many widgets the last check recorded, in the draw list's order.</summary>
    public int ItemCount => current.ItemCount;

    /// <summary>Makes the next check answer true (a resized or uncovered window, a new canvas).</summary>
    public void Invalidate() => forced = true;

    /// <summary>
    /// The box of the canvas that the draw list's item at this index covers (reference pixels, its
    /// offsets, turn and clip and the screen shake included), as of the last check; empty when it draws
    /// nothing. A region need only draw the items whose boxes meet it.
    /// </summary>
    public RectF BoundsOf(int index) => current.Items[index].Bounds;

    /// <summary>
    /// Builds the stage's draw list (left in <see cref="InputState.DrawList"/> for the renderer) and tells
    /// whether it must be drawn again, with where (<see cref="Whole"/>, <see cref="Regions"/>); remembers
    /// what it saw for the next check. A scene that has loaded but whose components have not started yet is
    /// never drawn: the window goes on showing the last picture until the scene is whole.
    /// </summary>
    public bool Check(Stage stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        if (stage.IsSceneStarting)
        {
            forced = true;
            return false;
        }

        var list = stage.Input.DrawList;
        list.Build(stage);
        (current, last) = (last, current);
        current.Clear();
        current.Shake = stage.Shake.Offset;
        var items = list.Items;
        for (var i = 0; i < items.Count; i++)
        {
            Record(items[i]);
        }

        var metrics = stage.TextMetrics;
        var whole = forced || !hasLast || current.Shake != last.Shake || !ReferenceEquals(metrics, lastMetrics) || stage.CanvasShape != shape;
        shape = stage.CanvasShape;
        regions.Clear();
        differs = whole || Compare(metrics, out whole);
        if (whole)
        {
            for (var i = 0; i < current.ItemCount; i++)
            {
                current.Items[i].Bounds = BoundsOf(items[i], metrics);
            }

            regions.Clear();
        }

        lastMetrics = metrics;
        hasLast = true;
        forced = false;
        if (differs)
        {
            Whole = whole;
            Redraws++;
        }
        else
        {
            Whole = false;
        }

        return differs;
    }

    /// <summary>
    /// Compares this drawing with the last widget by widget, marking the boxes of those that changed;
    /// true when anything changed. Sets <paramref name="whole"/> when the whole canvas must be drawn.
    /// </summary>
    private bool Compare(ITextMetrics metrics, out bool whole)
    {
        whole = false;
        var items = current.Items;
        var lastItems = last.Items;
        var count = current.ItemCount;
        var anyChange = false;
        var sameWidgets = count == last.ItemCount;
        for (var i = 0; sameWidgets && i < count; i++)
        {
            sameWidgets = ReferenceEquals(items[i].Widget, lastItems[i].Widget);
        }

        if (sameWidgets)
        {
            for (var i = 0; i < count; i++)
            {
                anyChange |= CompareItem(i, i, metrics);
            }

            return Settle(anyChange, ref whole);
        }

        // Widgets came or went: match them by themselves, in order.
        lastIndex.Clear();
        for (var j = 0; j < last.ItemCount; j++)
        {
            lastIndex[lastItems[j].Widget] = j;
            lastItems[j].Matched = false;
        }

        var previous = -1;
        for (var i = 0; i < count; i++)
        {
            if (lastIndex.TryGetValue(items[i].Widget, out var j))
            {
                lastItems[j].Matched = true;
                if (j < previous)
                {
                    // Drawn in another place among the others (a ball handed to another bowl, say): where
                    // it overlaps them may look different, all of which lies within its old and new boxes.
                    items[i].Bounds = BoundsOf(items[i].Entry, metrics);
                    Mark(lastItems[j].Bounds);
                    Mark(items[i].Bounds);
                    anyChange = true;
                    continue;
                }

                previous = j;
                anyChange |= CompareItem(i, j, metrics);
            }
            else
            {
                items[i].Bounds = BoundsOf(items[i].Entry, metrics);
                Mark(items[i].Bounds);
                anyChange = true;
            }
        }

        for (var j = 0; j < last.ItemCount; j++)
        {
            if (!lastItems[j].Matched)
            {
                Mark(lastItems[j].Bounds);
                anyChange = true;
            }
        }

        lastIndex.Clear();
        return Settle(true, ref whole);
    }

    /// <summary>Whether the item at <paramref name="i"/> differs from the last drawing's at <paramref name="j"/>, marking both boxes when it does.</summary>
    private bool CompareItem(int i, int j, ITextMetrics metrics)
    {
        ref var now = ref current.Items[i];
        ref var was = ref last.Items[j];
        if (SameValues(ref now, ref was))
        {
            now.Bounds = was.Bounds;
            return false;
        }

        now.Bounds = BoundsOf(now.Entry, metrics);
        Mark(was.Bounds);
        Mark(now.Bounds);
        return true;
    }

    private bool SameValues(ref Item now, ref Item was)
    {
        if (now.Length != was.Length || !ReferenceEquals(now.Sprite, was.Sprite))
        {
            return false;
        }

        if (!ReferenceEquals(now.Text, was.Text) && !string.Equals(now.Text, was.Text, StringComparison.Ordinal))
        {
            return false;
        }

        return current.Values.AsSpan(now.Start, now.Length).SequenceEqual(last.Values.AsSpan(was.Start, was.Length));
    }

    private void Record(DrawItem entry)
    {
        var widget = entry.Widget;
        current.Begin(entry);
        if (entry.Clip is { } clip)
        {
            Put(1);
            Put(clip);
        }
        else
        {
            Put(0);
        }

        var node = widget.Node;
        Put(widget.Rect);
        Put(entry.Offset);
        Put(node.Rotation);
        Put(node.Scale);
        switch (widget)
        {
            case Image image:
                Put(image.Color);
                Put(image.FillAmount);
                Put((int)image.Fill);
                Put(image.CornerRadius);
                Put(image.Upright ? 1 : 0);
                current.SetSprite(image.Sprite);

                if (node.Get<Button>() is { } button)
                {
                    Put((button.Enabled ? 1 : 0) | (button.Interactable ? 2 : 0) | (button.Pressed ? 4 : 0) | (button.Hovered ? 8 : 0));
                }

                break;
            case Label label:
                current.SetText(label.Text);
                Put(label.FontSize);
                Put((label.BestFit ? 1 : 0) | ((int)label.Align << 1));
                Put(label.MinSize);
                Put(label.MaxSize);
                Put(label.Color);
                Put(label.OutlineColor);
                Put(label.OutlineWidth);
                break;
            case ParticleBurst burst:
                Put(burst.Lifetime);
                var live = burst.Live;
                Put(live.Count);
                for (var i = 0; i < live.Count; i++)
                {
                    var p = live[i];
                    Put(p.Position);
                    Put(p.Age);
                    Put(p.Size);
                    Put(p.Color);
                }

                break;
        }

        current.End();
    }

    private void Put(RectF r)
    {
        Put(r.X);
        Put(r.Y);
        Put(r.W);
        Put(r.H);
    }

    private void Put(Vector2 v)
    {
        Put(v.X);
        Put(v.Y);
    }

    private void Put(Rgba c) => Put(c.R | (c.G << 8) | (c.B << 16) | (c.A << 24));

    private void Put(float f) => Put(BitConverter.SingleToInt32Bits(f));

    private void Put(int v) => current.Put(v);
}
