using Bowlful.Game.Board.Rules;

namespace Bowlful.Game.Board.Play;

/// <summary>What a board plays: its scene's variant, the board it deals and the policy that decides what the play writes.</summary>
internal sealed record PlayRequest(SceneVariant Variant, BoardDeal Deal, IPlayPolicy Policy)
{
    /// <summary>The number the board is dealt from, and shown as its level when it is one.</summary>
    public int Number => Deal.Number;
}
