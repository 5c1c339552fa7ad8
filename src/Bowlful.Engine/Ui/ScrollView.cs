using System.Numerics;

namespace Bowlful.Engine.Ui;

/// <summary>
/// A clipped viewport over a taller content node that scrolls vertically by wheel or drag. The content's
/// top sits at the viewport's top when <see cref="ContentOffset"/> is 0; larger offsets scroll down.
/// </summary>
public sealed class ScrollView : Widget
{
    public ScrollView() => CatchesPointer = true;

    private Node? content;

    // On a copy made by cloning: where its content sits below its node, found once the copy's children exist.
    private int[]? contentPath;

    /// <summary>The node whose children are scrolled; usually holds a <see cref="GridLayout"/>.</summary>
    public Node? Content
    {
        get
        {
            if (contentPath is not null)
            {
                content = Follow(Node, contentPath);
                contentPath = null;
            }

            return content;
        }

        set
        {
            content = value;
            contentPath = null;
        }
    }

    /// <summary>How far the content is scrolled, in canvas pixels from its top.</summary>
    public float ContentOffset
    {
        get => offset;
        set
        {
            offset = Math.Clamp(value, 0f, MaxOffset);
            Place();
        }
    }

    /// <summary>The scroll position as a fraction: 0 at the top, 1 at the bottom.</summary>
    public float NormalizedPosition
    {
        get => MaxOffset <= 0f ? 0f : offset / MaxOffset;
        set => ContentOffset = Math.Clamp(value, 0f, 1f) * MaxOffset;
    }

    public float ContentHeight => Content?.Get<GridLayout>()?.ContentHeight ?? Rect.H;

    public float MaxOffset => Math.Max(0f, ContentHeight - Rect.H);

    private float offset;

    /// <summary>Lays the content out now instead of at the end of the frame.</summary>
    public void ForceLayout()
    {
        Place();
        Content?.Get<GridLayout>()?.Layout();
    }

    /// <summary>Scrolls by a number of canvas pixels (positive: further down the content).</summary>
    public void ScrollBy(float pixels) => ContentOffset = offset + pixels;

    protected override void OnFrame() => Place();

    /// <summary>Content inside the cloned view is cloned with it, and the copy scrolls its own copy.</summary>
    protected override Behaviour CloneFor(Node target)
    {
        var copy = (ScrollView)base.CloneFor(target);
        copy.contentPath = contentPath ?? PathBelow(Node, content);
        return copy;
    }

    private static int[]? PathBelow(Node top, Node? node)
    {
        var path = new List<int>();
        for (var n = node; n is not null; n = n.Parent)
        {
            if (ReferenceEquals(n, top))
            {
                path.Reverse();
                return [.. path];
            }

            path.Add(n.SiblingIndex);
        }

        return null;
    }

    private static Node? Follow(Node top, int[] path)
    {
        var node = top;
        foreach (var index in path)
        {
            if (index >= node.ChildCount)
            {
                return null;
            }

            node = node.Child(index);
        }

        return node;
    }

    private void Place()
    {
        if (Content is null)
        {
            return;
        }

        var grid = Content.Get<GridLayout>();
        var view = Rect;
        var height = grid?.ContentHeight ?? view.H;
        if (grid is not null)
        {
            var scale = grid.Node.Scale;
            grid.Size = scale == Vector2.One ? new Vector2(view.W, height) : new Vector2(view.W, height) / Vector2.Abs(scale);
        }

        offset = Math.Clamp(offset, 0f, Math.Max(0f, height - view.H));
        var centreY = view.Y - offset + (height / 2f);
        var world = (Node.Stage?.CanvasShape ?? CanvasShape.Portrait).ToWorld(view.Center.X, centreY);
        var target = new Vector3(world, Content.Position.Z);
        if (Vector2.DistanceSquared(Content.Position2, world) > 1e-10f)
        {
            Content.Position = target;
        }
    }
}
