using Bowlful.Engine;

namespace Bowlful.Game.Keyboard;

/// <summary>
/// Marks the button a key action clicks (the undo button, a bowl, the next-level button ...): the key
/// handler clicks the topmost shown button marked for the action, through the pointer's path, so a panel or
/// an ad over it takes the key as it would take the click.
/// </summary>
internal sealed class KeyTarget : Behaviour
{
    public KeyAction Action;

    /// <summary>Which of the action's buttons: the bowl number for <see cref="KeyAction.TapBowl"/>, else 0.</summary>
    public int Argument;
}
