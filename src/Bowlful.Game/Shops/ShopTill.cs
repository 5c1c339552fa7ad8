using Bowlful.Engine;
using Bowlful.Game.Platform;

namespace Bowlful.Game.Shops;

/// <summary>
/// Where every shop of a stage pays: ownership (as the saved flag says, whichever shop set it), the
/// balance and the payment in one step, and at most one payment a frame. Presses that land in the
/// same frame (a price, the carousel's unlock behind it once the priced window has closed, a second
/// press of either) are each handled with the scene as the one before left it, so without this the
/// second could pay for what the first just bought, or buy a second thing the player never saw
/// offered; the first press of a frame pays and the rest of that frame pay nothing.
/// </summary>
internal sealed class ShopTill
{
    private readonly Stage stage;
    private long paidInFrame = -1;

    private ShopTill(Stage stage) => this.stage = stage;

    public enum Outcome
    {
        /// <summary>Owned now and paid for.</summary>
        Paid,

        /// <summary>Already owned: nothing paid.</summary>
        Owned,

        /// <summary>The balance is below the price: nothing paid.</summary>
        Short,

        /// <summary>Something was paid in this frame already: nothing paid.</summary>
        Busy,
    }

    /// <summary>The till of the stage, made the first time a shop asks.</summary>
    public static ShopTill Of(Stage stage)
    {
        if (stage.Services.TryGet<ShopTill>() is { } till)
        {
            return till;
        }

        till = new ShopTill(stage);
        stage.Services.Set(till);
        return till;
    }

    private Prefs Prefs => Prefs.Of(stage);

    /// <summary>Whether the saved flag says the entry is owned, whichever shop bought it.</summary>
    public bool IsOwned(FlagPref flag) => Prefs.Get(flag);

    /// <summary>What <see cref="Pay"/> would do with an entry not owned yet, without paying.</summary>
    public Outcome Check(int price) =>
        stage.FrameCount == paidInFrame ? Outcome.Busy
        : ShopWallet.Of(stage).Coins < price ? Outcome.Short
        : Outcome.Paid;

    /// <summary>
    /// Buys the entry of <paramref name="flag"/> for <paramref name="price"/> unless it is owned, the
    /// balance is short or this frame has paid already: the flag set and the price taken off together, so
    /// both land in the same end-of-frame save.
    /// </summary>
    public Outcome Pay(FlagPref flag, int price)
    {
        if (IsOwned(flag))
        {
            return Outcome.Owned;
        }

        var outcome = Check(price);
        if (outcome != Outcome.Paid)
        {
            return outcome;
        }

        paidInFrame = stage.FrameCount;
        Prefs.Set(flag, true);
        ShopWallet.Of(stage).UseCoins(price);
        return Outcome.Paid;
    }
}
