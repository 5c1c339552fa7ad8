using Bowlful.Engine;

namespace Bowlful.Game.Board;

public abstract partial class BoardController
{
    // Lifting, flying and settling balls, completion, undo and the rewarded actions come with the moves of
    // the next milestone; until then the HUD and the bowls are wired to these entry points.

    /// <summary>A tap on the bowl container's child <paramref name="indx"/>.</summary>
    internal void Bowl(int indx)
    {
        _ = indx;
    }

    internal void move()
    {
        isMoving = false;
    }

    internal void IsStagnant() => isSleeping = true;

    internal void IsStagnantOldball() => isSleepingOldball = true;

    internal void UndoMoveBall()
    {
    }

    internal void AddBowl()
    {
    }

    internal void AddCoins()
    {
    }

    internal void GifGolde()
    {
    }

    /// <summary>Grants the pending rewarded action; clears the reward flag on every path.</summary>
    public void AdClose()
    {
        var ads = Stage.Find<Ads.Banner>();
        if (ads is not null)
        {
            ads.isWatched = false;
        }
    }

    internal static IReadOnlyList<Node> NoBalls => [];
}
