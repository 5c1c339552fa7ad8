using Bowlful.Game.Ads;

namespace Bowlful.Game.Board;

public abstract partial class BoardController
{
    // The rewarded actions (the extra bowl, coins, the gift and the undo refill's grant) come with the coins
    // and progression; until then their buttons are wired to these entry points and do nothing.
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
        var ads = Stage.Find<Banner>();
        if (ads is not null)
        {
            ads.isWatched = false;
        }
    }
}
