using System.Numerics;
using Bowlful.Engine.Hosts;
using Bowlful.Engine.Ui;
using Bowlful.Game.Platform;
using Bowlful.Game.Shops;

namespace Bowlful.Game.Tests.Shops;

/// <summary>
/// Presses that land in one frame on the shops open together (the shop window on its ball tab and the
/// priced ball shop over it) pay once, for something that was not owned, at its own price.
/// </summary>
public sealed class PayOnceTests
{
    /// <summary>A button of the two windows: a price of the priced shop (its entry), or one of these.</summary>
    private const int Unlock = -1;
    private const int ClosePriced = -2;
    private const int CloseShop = -3;

    private static readonly int Priced = ShopCatalogues.Balls.Count;

    /// <summary>Every price (entry 0 is owned from the start), the unlock behind, and both closes.</summary>
    private static readonly int[] Buttons = [.. Enumerable.Range(1, Priced - 1), Unlock, ClosePriced, CloseShop];

    /// <summary>The two windows open together with a balance, every press of <paramref name="presses"/> queued by the pointer for one frame.</summary>
    private static (SceneTest Scene, int[] OwnedBefore) PressInOneFrame(int balance, IReadOnlyList<int> presses, float offset)
    {
        var s = Shopping.Fresh(balance).OpenTab(1);
        s.Tap("btnOpenBallShop");
        var priced = s.Shop<ShopBallnew>();
        var view = priced.ShopScrollView!.Parent!.Require<ScrollView>();
        view.ContentOffset = offset;
        view.ForceLayout();
        s.Frames(1);

        var owned = OwnedSets(s);
        var at = presses.Select(p => p switch
        {
            Unlock => HeadlessHost.CentreOf(HeadlessHost.FindTopmost(s.Stage, "btnUnlock")!),
            ClosePriced => HeadlessHost.CentreOf(HeadlessHost.FindTopmost(s.Stage, "btnCloseBallShop")!),
            CloseShop => HeadlessHost.CentreOf(HeadlessHost.FindTopmost(s.Stage, "btnCloseShop")!),
            _ => HeadlessHost.CentreOf(priced.BuyButton(p).Node),
        }).ToList();
        foreach (var point in at)
        {
            s.Stage.Input.QueueClick(point);
        }

        s.Frames(1);
        return (s, owned);
    }

    private static int[] OwnedSets(SceneTest s) =>
        [.. Enumerable.Range(0, Priced).Where(i => s.Prefs.GetInt(Pref.ItemIsPurchased[i].Key, 0) == 1)];

    private static int PriceOf(int press) => press == Unlock ? ShopCatalogues.UnlockPrice : ShopCatalogues.Balls[press].Price;

    /// <summary>The rows of the priced list (three sets a row) that its view shows at once.</summary>
    private const int RowsInView = 3;

    /// <summary>The scroll that shows every price pressed, or null when no one view shows them all.</summary>
    private static float? OffsetFor(IReadOnlyList<int> presses)
    {
        var rows = presses.Where(p => p > 0).Select(p => p / 3).ToList();
        if (rows.Count == 0)
        {
            return 0f;
        }

        var first = rows.Min();
        if (rows.Max() - first >= RowsInView)
        {
            return null;
        }

        // Cells of 380 and spacing of 30: a row every 410 pixels.
        return first * 410f;
    }

    private static IEnumerable<int[]> Orders(int count)
    {
        IEnumerable<int[]> Extend(int[] start) => start.Length == count
            ? [start]
            : Buttons.Where(b => !start.Contains(b)).SelectMany(b => Extend([.. start, b]));
        return Extend([]);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void Presses_in_one_frame_over_both_shops_pay_once_for_one_new_thing(int count)
    {
        var failures = new List<string>();
        var cases = 0;
        foreach (var presses in Orders(count))
        {
            if (OffsetFor(presses) is not { } offset)
            {
                continue;
            }

            // The first press is what the player meant; the balances are taken against its price.
            var exact = presses[0] > 0 ? PriceOf(presses[0]) : ShopCatalogues.UnlockPrice;
            foreach (var balance in new[] { 0, exact, exact - 1, int.MaxValue })
            {
                cases++;
                var (s, before) = PressInOneFrame(balance, presses, offset);
                var wallet = s.Wallet().Coins;
                var bought = OwnedSets(s).Except(before).ToList();
                var paid = balance - wallet;
                var name = $"[{string.Join(", ", presses.Select(Name))}] at {balance}";

                string? fault = null;
                if (s.SavedCoins != wallet || wallet < 0)
                {
                    fault = $"the balance is {wallet} in memory and {s.SavedCoins} saved";
                }
                else if (bought.Count > 1)
                {
                    fault = $"bought {bought.Count} sets for {paid}";
                }
                else if (bought.Count == 0 && paid != 0)
                {
                    fault = $"paid {paid} for nothing new";
                }
                else if (bought.Count == 1 && paid != ShopCatalogues.Balls[bought[0]].Price && paid != ShopCatalogues.UnlockPrice)
                {
                    fault = $"paid {paid} for set {bought[0]}";
                }
                else if (presses[0] > 0 && balance >= exact && (bought.Count != 1 || bought[0] != presses[0] || paid != exact))
                {
                    fault = $"the first press, on the price of set {presses[0]}, did not buy it alone: bought [{string.Join(", ", bought)}] for {paid}";
                }
                else if (bought.Count != 0 && presses.Where(p => p > 0).Select(PriceOf).Append(ShopCatalogues.UnlockPrice).Min() > balance)
                {
                    fault = $"bought [{string.Join(", ", bought)}] though neither a price pressed nor the unlock (which a press lands on once the priced window has closed) was within the balance";
                }

                if (fault is not null)
                {
                    failures.Add(name + ": " + fault);
                }
            }
        }

        Assert.True(cases > 100, $"only {cases} cases");
        Assert.True(failures.Count == 0, $"{failures.Count} of {cases} cases:\n" + string.Join("\n", failures.Take(40)));
    }

    /// <summary>The audit's case: 600 for a set in PRICES, its close and the unlock behind it, all in one frame.</summary>
    [Fact]
    public void A_price_its_close_and_the_unlock_behind_in_one_frame_charge_only_the_price()
    {
        var (s, _) = PressInOneFrame(5000, [3, ClosePriced, Unlock], 0f);

        Assert.Equal(5000 - ShopCatalogues.Balls[3].Price, s.Wallet().Coins);
        Assert.Equal(s.Wallet().Coins, s.SavedCoins);
        Assert.Equal([3], OwnedSets(s));
        Assert.False(s.Active("ShopPanel"));
        Assert.Contains("Not unlocking: a purchase was made in this frame already", s.Log.Lines);
    }

    /// <summary>Presses of the unlock while its reveal plays pay nothing; the first one after it pays again.</summary>
    [Fact]
    public void The_unlock_takes_no_press_while_it_reveals_what_it_unlocked()
    {
        var s = Shopping.Fresh(5000).OpenTab(1);
        var shop = s.Shop<ShopBall>();
        var at = HeadlessHost.CentreOf(HeadlessHost.FindTopmost(s.Stage, "btnUnlock")!);
        s.Stage.Input.QueueClick(at);
        s.Stage.Input.QueueClick(at);
        s.Frames(1);
        Assert.Equal(4000, s.Wallet().Coins);
        Assert.True(shop.Revealing);
        Assert.False(s.Button("btnUnlock").Interactable);

        // Pressed anyway (as a handler would), at every frame of the reveal.
        var steps = 0;
        while (shop.Revealing)
        {
            shop.PurchasedItem();
            s.Frames(1);
            steps++;
        }

        Assert.InRange(steps, 100, 130);
        Assert.Equal(4000, s.Wallet().Coins);
        Assert.Single(OwnedSets(s));
        Assert.Contains("Not unlocking: the last unlock is still being shown", s.Log.Lines);

        Assert.True(s.Button("btnUnlock").Interactable);
        s.Tap("btnUnlock");
        Assert.Equal(3000, s.Wallet().Coins);
        Assert.Equal(2, OwnedSets(s).Length);
    }

    private static string Name(int press) => press switch
    {
        Unlock => "UNLOCK",
        ClosePriced => "close PRICES",
        CloseShop => "close SHOP",
        _ => "price " + press,
    };
}
