using Bowlful.Engine;
using Bowlful.Engine.Ui;
using Bowlful.Game.Board.Events;

namespace Bowlful.Game.Board;

/// <summary>
/// The stars of the completion panel: as soon as the level is won (well before the panel shows), as many
/// lit stars as the award tier the moves reached, three for the best award, two for the middle one, one
/// for the rest. The tiers are the scene's award table.
/// </summary>
internal sealed class CompletionStars : Behaviour, IBoardListener
{
    /// <summary>The colour of a star not earned, over the star's picture.</summary>
    public static readonly Rgba Unlit = new(120, 110, 150, 150);

    /// <summary>The panel's stars, left to right.</summary>
    public List<Image> Stars { get; } = [];

    /// <summary>How many stars are lit (0 before the win).</summary>
    public int Lit { get; private set; }

    protected override void OnCreate() => BoardEvents.Of(Stage).Subscribe(this);

    protected override void OnDestroyed() => BoardEvents.Of(Stage).Unsubscribe(this);

    void IBoardListener.OnLevelWon(in LevelWon e)
    {
        if (Lit > 0 || Node.Get<BoardController>() is not { } board)
        {
            return;
        }

        Lit = board.Variant.Award.Stars(e.Moves);
        for (var i = 0; i < Stars.Count; i++)
        {
            Stars[i].Color = i < Lit ? Rgba.White : Unlit;
        }
    }
}
