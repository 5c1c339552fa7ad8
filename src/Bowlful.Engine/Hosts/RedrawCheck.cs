using System.Numerics;
using Bowlful.Engine.Motion;
using Bowlful.Engine.Ui;

namespace Bowlful.Engine.Hosts;

/// <summary>
/// Tells whether the canvas would show anything different from what it showed when last drawn: it
/// builds the stage's draw list and compares everything the renderer reads from it (boxes, sprites,
/// colours, fills, button states, texts, turns and mirrors, draw offsets, clips, particles,
/// the screen shake) with the same values of the last drawing. Nothing that moves or changes can slip
/// past it, since it looks at the drawn values themselves rather than at who changed them, and it keeps
/// the engine free of any knowledge of the game. Allocates nothing once its buffers have grown.
/// </summary>
public sealed class RedrawCheck
{
    private int[] values = new int[4096];
    private object?[] references = new object?[1024];
    private int valueCount;
    private int referenceCount;
    private int lastValueCount = -1;
    private int lastReferenceCount = -1;
    private bool differs;
    private bool forced = true;

    /// <summary>How many times <see cref="Check"/> answered true.</summary>
    public int Redraws { get; private set; }

    /// <summary>Makes the next check answer true (a resized or uncovered window, a new canvas).</summary>
    public void Invalidate() => forced = true;

    /// <summary>
    /// Builds the stage's draw list (left in <see cref="InputState.DrawList"/> for the renderer) and tells
    /// whether it must be drawn again; remembers what it saw for the next check. A scene that has loaded
    /// but whose components have not started yet is never drawn: the window goes on showing the last
    /// picture until the scene is whole.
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
        differs = false;
        valueCount = 0;
        referenceCount = 0;
        Put(stage.Shake.Offset);
        var items = list.Items;
        for (var i = 0; i < items.Count; i++)
        {
            Record(items[i]);
        }

        differs |= forced || valueCount != lastValueCount || referenceCount != lastReferenceCount;
        lastValueCount = valueCount;
        lastReferenceCount = referenceCount;
        forced = false;
        if (differs)
        {
            Redraws++;
        }

        return differs;
    }

    private void Record(DrawItem item)
    {
        var widget = item.Widget;
        Put(widget);
        if (item.Clip is { } clip)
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
        Put(item.Offset);
        Put(node.Rotation);
        Put(node.Scale);
        switch (widget)
        {
            case Image image:
                Put(image.Color);
                Put(image.FillAmount);
                Put((int)image.Fill);
                Put(image.CornerRadius);
                Put(image.Sprite);

                if (node.Get<Button>() is { } button)
                {
                    Put((button.Enabled ? 1 : 0) | (button.Interactable ? 2 : 0) | (button.Pressed ? 4 : 0) | (button.Hovered ? 8 : 0));
                }

                break;
            case Label label:
                PutText(label.Text);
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
    }

    private void PutText(string text)
    {
        // The same string object is the same text; another object is compared by its characters.
        if (referenceCount < lastReferenceCount && references[referenceCount] is string old && !ReferenceEquals(old, text) && old.Equals(text, StringComparison.Ordinal))
        {
            references[referenceCount++] = text;
            return;
        }

        Put(text);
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

    private void Put(int v)
    {
        if (valueCount == values.Length)
        {
            Array.Resize(ref values, values.Length * 2);
        }

        if (valueCount >= lastValueCount || values[valueCount] != v)
        {
            differs = true;
        }

        values[valueCount++] = v;
    }

    private void Put(object? o)
    {
        if (referenceCount == references.Length)
        {
            Array.Resize(ref references, references.Length * 2);
        }

        if (referenceCount >= lastReferenceCount || !ReferenceEquals(references[referenceCount], o))
        {
            differs = true;
        }

        references[referenceCount++] = o;
    }
}
