using Bowlful.Engine;

namespace Bowlful.Game.Cues;

/// <summary>
/// Marks a button whose clicks make their own sound (the board's bowls click only for a tap that does
/// something), so the shared button click leaves it alone.
/// </summary>
internal sealed class QuietClick : Behaviour;
