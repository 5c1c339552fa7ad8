using Bowlful.Engine;
using Bowlful.Engine.Ui;

namespace Bowlful.Game.Keyboard;

/// <summary>
/// Marks the button that closes a panel: Escape clicks the topmost such button that is shown (through the
/// pointer's path, so only when nothing lies over it). The house ads' close button counts as one.
/// </summary>
public sealed class EscapeCloses : Behaviour
{
}
