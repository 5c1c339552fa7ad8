using System.Numerics;

namespace Bowlful.Engine.Ui;

/// <summary>
/// Pointer and keys. Hosts queue what happened since the last frame; the stage delivers it at the start of
/// the next one. A press and a release over the same interactable button click it; a drag over a scroll
/// view scrolls it. Keys come one a frame, in the order they were pressed. Both hosts (and the replay
/// runner) come through here.
/// </summary>
public sealed class InputState
{
    private readonly Stage stage;
    private readonly Queue<PointerEvent> pointer = new();
    private readonly HashSet<string> keysThisFrame = new(StringComparer.Ordinal);
    private readonly Queue<string> keys = new();
    private Widget? pressed;
    private float lastDragY;
    private float dragDistance;

    internal InputState(Stage stage) => this.stage = stage;

    /// <summary>The draw order used for the last delivery; the window renderer draws from the same list.</summary>
    public DrawList DrawList { get; } = new();

    public Vector2 PointerPosition { get; private set; }

    public bool PointerDown { get; private set; }

    /// <summary>
    /// How far the mouse wheel turned in this frame, in canvas pixels (positive: further down), for
    /// screens that page rather than scroll.
    /// </summary>
    public float WheelThisFrame { get; private set; }

    /// <summary>The number of clicks that reached a button.</summary>
    public int Clicks { get; private set; }

    public void QueuePress(Vector2 canvas) => pointer.Enqueue(new PointerEvent(PointerKind.Press, canvas));

    public void QueueRelease(Vector2 canvas) => pointer.Enqueue(new PointerEvent(PointerKind.Release, canvas));

    public void QueueMove(Vector2 canvas) => pointer.Enqueue(new PointerEvent(PointerKind.Move, canvas));

    public void QueueWheel(Vector2 canvas, float pixels) => pointer.Enqueue(new PointerEvent(PointerKind.Wheel, canvas, pixels));

    /// <summary>Queues a press and a release at one point: a click.</summary>
    public void QueueClick(Vector2 canvas)
    {
        QueuePress(canvas);
        QueueRelease(canvas);
    }

    public void QueueKey(string key) => keys.Enqueue(key);

    /// <summary>True in the frame that reads the key's press: the next frame, or a later one when keys queue up (one a frame).</summary>
    public bool WasPressed(string key) => keysThisFrame.Contains(key);

    internal void Deliver()
    {
        // One key a frame: a frame knows only whether a key was pressed, so two presses of one key, or
        // keys whose order matters (an arrow, then Space), typed faster than the frames run, would
        // otherwise be read as one, in the order the readers happen to look.
        if (keys.Count > 0)
        {
            keysThisFrame.Add(keys.Dequeue());
        }

        if (pointer.Count == 0)
        {
            return;
        }

        while (pointer.Count > 0)
        {
            // Each event sees the scene as the handlers before it left it.
            DrawList.Build(stage);
            Handle(pointer.Dequeue());
        }
    }

    internal void EndFrame()
    {
        keysThisFrame.Clear();
        WheelThisFrame = 0f;
    }

    private void Handle(PointerEvent e)
    {
        PointerPosition = e.Position;
        switch (e.Kind)
        {
            case PointerKind.Press:
                PointerDown = true;
                pressed = DrawList.HitTest(e.Position);
                lastDragY = e.Position.Y;
                dragDistance = 0f;
                if (pressed is Button b)
                {
                    b.Pressed = true;
                }

                break;
            case PointerKind.Move:
                if (PointerDown && pressed is not null)
                {
                    var view = ScrollViewOf(pressed);
                    var dy = e.Position.Y - lastDragY;
                    lastDragY = e.Position.Y;
                    dragDistance += MathF.Abs(dy);
                    view?.ScrollBy(-dy);
                }

                break;
            case PointerKind.Release:
                PointerDown = false;
                var target = DrawList.HitTest(e.Position);
                if (pressed is Button button)
                {
                    button.Pressed = false;
                    var isDrag = dragDistance > 24f && ScrollViewOf(button) is not null;
                    if (ReferenceEquals(target, button) && button.Interactable && button.IsLive && !isDrag)
                    {
                        Clicks++;
                        button.OnClick.Invoke();
                    }
                }

                pressed = null;
                break;
            case PointerKind.Wheel:
                WheelThisFrame += e.Amount;
                var hit = DrawList.HitTest(e.Position);
                if (hit is not null)
                {
                    ScrollViewOf(hit)?.ScrollBy(e.Amount);
                }

                break;
        }
    }

    private static ScrollView? ScrollViewOf(Widget widget)
    {
        for (var n = widget.Node; n is not null; n = n.Parent)
        {
            var view = n.Get<ScrollView>();
            if (view is not null)
            {
                return view;
            }
        }

        return null;
    }

    private enum PointerKind
    {
        Press,
        Release,
        Move,
        Wheel,
    }

    private readonly record struct PointerEvent(PointerKind Kind, Vector2 Position, float Amount = 0f);
}
