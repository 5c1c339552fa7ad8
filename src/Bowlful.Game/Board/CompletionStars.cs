using Bowlful.Engine;
using Bowlful.Engine.Ui;
using Bowlful.Game.Board.Events;
using Bowlful.Game.Board.Rules;

namespace Bowlful.Game.Board;

/// <summary>
/// The stars of the completion panel: as soon as the level is won (well before the panel shows), as many
/// lit stars as <see cref="StarRule"/> gives the moves made against the fewest. When the fewest is still
/// being worked out at the win, the stars are lit when it is known.
/// </summary>
internal sealed class CompletionStars : Behaviour, IBoardListener
{
    /// <summary>The colour of a star not earned, over the star's picture.</summary>
    public static readonly Rgba Unlit = new(120, 110, 150, 150);

    private int movesMade = -1;
    private bool bestHeard;
    private int? best;

    /// <summary>The panel's stars, left to right.</summary>
    public List<Image> Stars { get; } = [];

    /// <summary>How many stars are lit (0 before the win, and while the fewest is not known yet).</summary>
    public int Lit { get; private set; }

    protected override void OnCreate() => BoardEvents.Of(Stage).Subscribe(this);

    protected override void OnDestroyed() => BoardEvents.Of(Stage).Unsubscribe(this);

    void IBoardListener.OnLevelWon(in LevelWon e)
    {
        if (Lit > 0 || movesMade >= 0)
        {
            return;
        }

        movesMade = e.MovesMade;
        if (e.Best is not null || bestHeard)
        {
            Light(StarRule.For(movesMade, e.Best ?? best));
        }
        else
        {
            Light(0);
        }
    }

    void IBoardListener.OnBestCountKnown(in BestCountKnown e)
    {
        bestHeard = true;
        best = e.Best;
        if (movesMade >= 0 && Lit == 0)
        {
            Light(StarRule.For(movesMade, e.Best));
        }
    }

    private void Light(int lit)
    {
        Lit = lit;
        for (var i = 0; i < Stars.Count; i++)
        {
            Stars[i].Color = i < Lit ? Rgba.White : Unlit;
        }
    }
}
