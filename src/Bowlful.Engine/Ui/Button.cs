namespace Bowlful.Engine.Ui;

/// <summary>The click event of a button: actions run in the order they were added.</summary>
public sealed class ClickEvent
{
    private readonly List<Action> actions = [];

    public int Count => actions.Count;

    public void Add(Action action) => actions.Add(action);

    public void Remove(Action action) => actions.Remove(action);

    public void Clear() => actions.Clear();

    public void Invoke()
    {
        // A handler may add handlers; those run from the next click on.
        var count = actions.Count;
        for (var i = 0; i < count; i++)
        {
            actions[i]();
        }
    }
}

/// <summary>
/// A clickable box. A press and a release over the same interactable button make a click. Its look comes
/// from an <see cref="Image"/> on the same node, tinted while hovered, pressed or not interactable. Every
/// click, after the button's own handlers, is also reported to <see cref="InputState.ButtonClicked"/>.
/// </summary>
public sealed class Button : Widget
{
    public Button() => CatchesPointer = true;

    public ClickEvent OnClick { get; private set; } = new();

    public bool Interactable { get; set; } = true;

    /// <summary>The selected state, for buttons that show a choice.</summary>
    public bool Selected { get; set; }

    /// <summary>True while the pointer is held down on this button.</summary>
    public bool Pressed { get; internal set; }

    /// <summary>True while the pointer rests over this button.</summary>
    public bool Hovered { get; internal set; }

    /// <summary>The game time at which the pointer came over this button (meaningful while hovered).</summary>
    public double HoveredSince { get; internal set; }

    /// <summary>Clicks the button as the pointer would (does nothing when not interactable).</summary>
    public void Click()
    {
        if (Interactable && IsLive)
        {
            OnClick.Invoke();
            Stage.Input.ReportClick(this);
        }
    }

    protected override Behaviour CloneFor(Node target)
    {
        var copy = (Button)base.CloneFor(target);
        copy.OnClick = new ClickEvent();
        copy.Pressed = false;
        copy.Hovered = false;
        return copy;
    }
}
