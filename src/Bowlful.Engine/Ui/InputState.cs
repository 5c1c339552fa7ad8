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
    /// <summary>
    /// Keys waiting for their frames, at most (a quarter of a second at 60 frames a second). Under a
    /// flood the oldest give way, so the last keys typed, a Ctrl+Q among them, still come soon.
    /// </summary>
    public const int MostKeysWaiting = 16;

    /// <summary>
    /// Presses waiting for the next frame, at most: a frame hit-tests the scene for every pointer event,
    /// so a flood beyond this would make it longer than a frame. Further presses, and their releases,
    /// are dropped until a frame has taken the queue.
    /// </summary>
    public const int MostPressesWaiting = 32;

    private readonly Stage stage;
    private readonly List<PointerEvent> pointer = [];
    private readonly HashSet<string> keysThisFrame = new(StringComparer.Ordinal);
    private readonly Queue<string> keys = new();
    private Widget? pressed;
    private Button? hovered;
    private float lastDragY;
    private float dragDistance;
    private int pressesWaiting;

    /// <summary>The first queued pointer event not yet handled: only those may still be merged.</summary>
    private int firstUnhandled;
    private bool pressDropped;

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

    /// <summary>The button the pointer rests over, or null.</summary>
    public Button? Hovered => hovered is { IsLive: true } ? hovered : null;

    /// <summary>
    /// Raised after every click of a button (by the pointer or by <see cref="Button.Click"/>), once its own
    /// handlers have run: the place for a cue that every button shares.
    /// </summary>
    public event Action<Button>? ButtonClicked;

    public void QueuePress(Vector2 canvas)
    {
        if (pressesWaiting >= MostPressesWaiting)
        {
            pressDropped = true;
            return;
        }

        pressesWaiting++;
        pressDropped = false;
        pointer.Add(new PointerEvent(PointerKind.Press, canvas));
    }

    public void QueueRelease(Vector2 canvas)
    {
        // The release of a press that was dropped goes with it.
        if (pressDropped)
        {
            pressDropped = false;
            return;
        }

        pointer.Add(new PointerEvent(PointerKind.Release, canvas));
    }

    /// <summary>Queues a move of the pointer; moves in a row, with nothing between, are one move to the last place.</summary>
    public void QueueMove(Vector2 canvas)
    {
        if (pointer.Count > firstUnhandled && LastQueued.Kind == PointerKind.Move)
        {
            ReplaceLast(new PointerEvent(PointerKind.Move, canvas));
            return;
        }

        pointer.Add(new PointerEvent(PointerKind.Move, canvas));
    }

    /// <summary>Queues a turn of the wheel; turns in a row, with nothing between, add up into one at the last place.</summary>
    public void QueueWheel(Vector2 canvas, float pixels)
    {
        if (pointer.Count > firstUnhandled && LastQueued.Kind == PointerKind.Wheel)
        {
            ReplaceLast(new PointerEvent(PointerKind.Wheel, canvas, LastQueued.Amount + pixels));
            return;
        }

        pointer.Add(new PointerEvent(PointerKind.Wheel, canvas, pixels));
    }

    private PointerEvent LastQueued => pointer[^1];

    private void ReplaceLast(PointerEvent e) => pointer[^1] = e;

    /// <summary>Queues a press and a release at one point: a click.</summary>
    public void QueueClick(Vector2 canvas)
    {
        QueuePress(canvas);
        QueueRelease(canvas);
    }

    /// <summary>Queues a key for a frame of its own; beyond <see cref="MostKeysWaiting"/> the oldest waiting key gives way.</summary>
    public void QueueKey(string key)
    {
        if (keys.Count >= MostKeysWaiting)
        {
            keys.Dequeue();
        }

        keys.Enqueue(key);
    }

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

        pressesWaiting = 0;
        pressDropped = false;
        if (pointer.Count == 0)
        {
            return;
        }

        // Events queued by the handlers themselves come in this frame too, after the others.
        for (var i = 0; i < pointer.Count; i++)
        {
            // Each event sees the scene as the handlers before it left it.
            DrawList.Build(stage);
            firstUnhandled = i + 1;
            Handle(pointer[i]);
        }

        pointer.Clear();
        firstUnhandled = 0;
    }

    internal void ReportClick(Button button) => ButtonClicked?.Invoke(button);

    internal void EndFrame()
    {
        keysThisFrame.Clear();
        WheelThisFrame = 0f;
    }

    private void Handle(PointerEvent e)
    {
        PointerPosition = e.Position;
        if (e.Kind != PointerKind.Wheel)
        {
            Hover(DrawList.HitTest(e.Position) as Button);
        }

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
                        ReportClick(button);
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

    /// <summary>Moves the hover to the button now under the pointer (null: none).</summary>
    private void Hover(Button? button)
    {
        if (ReferenceEquals(button, hovered))
        {
            return;
        }

        if (hovered is not null)
        {
            hovered.Hovered = false;
        }

        hovered = button;
        if (button is not null)
        {
            button.Hovered = true;
            button.HoveredSince = stage.Time;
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
