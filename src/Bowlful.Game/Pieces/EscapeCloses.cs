using Bowlful.Engine;
using Bowlful.Engine.Ui;

namespace Bowlful.Game.Pieces;

/// <summary>
/// Marks the button that closes a panel: Escape clicks the topmost such button that is shown (through the
/// pointer's path, so only when nothing lies over it). Panels and the house ads mark their close buttons with it.
/// </summary>
internal sealed class EscapeCloses : Behaviour
{
}
