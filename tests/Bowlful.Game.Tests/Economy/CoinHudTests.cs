/*
 * Builds the coin corner into a small scene, pays coins and runs the clock until they have landed.
 * Open prepares the stage, and its build callback fills the hud field while the scene loads, so
 * hud can be read only after Open returns. A payment has two steps in a fixed order: the wallet
 * changes first, then an animator gets the amount and the label follows as coins land. Time moves
 * only when a test advances the host, which lets coins be examined at the moment of launch.
 */
using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Assets;
using Bowlful.Engine.Audio;
using Bowlful.Engine.Ui;
using Bowlful.Game.Economy;
using Bowlful.Game.Scenes.Level;
using Wallet = Bowlful.Game.Economy.Game;

namespace Bowlful.Game.Tests.Economy;

/// <summary>The coin corner of the HUD as a level scene builds it, under a HUD node placed like the board's.</summary>
public sealed class CoinHudTests
{
    private const float Near = 1e-4f;

    private CoinHud? hud;

    [Fact]
    public void Both_animators_fly_from_their_start_into_the_pill_coin_and_count_on_the_balance_label()
    {
        var coins = Open(stored: 50);
        Assert.Equal("50", hud!.Balance.Text);

        var pillCoin = hud.Coin.Position;
        // The board pays the wallet, then sends the amount: both animators count on one counter, up to the
        // wallet's balance.
        foreach (var (animator, start, amount, shown) in new (CoinFlight, Vector2, int, string)[]
        {
            (hud.Shop, CoinHud.ShopStart, 3, "53"),
            (hud.Reward, CoinHud.RewardStart, 2, "55"),
        })
        {
            coins.Wallet!.SetCoins(amount);
            animator.AddCoins(amount);
            // The array fixes the set of coins at launch. A lazy query would run again after
            // landing, when the coins are inactive, and the position checks would pass on an empty
            // list.
            var flying = animator.Node.Children.Where(static c => c.ActiveSelf && c.Get<Image>() is not null).ToArray();
            Assert.Equal(amount, flying.Length);
            Assert.All(flying, c =>
            {
                var from = Canvas.ToWorld(start);
                // Only the horizontal start is scattered, by up to Spread to either side; the
                // height is the same for each coin.
                Assert.InRange(c.Position.X, from.X - CoinHud.Spread - Near, from.X + CoinHud.Spread + Near);
                Assert.Equal(from.Y, c.Position.Y, Near);
                Assert.True(c.DrawLayer > CoinHud.PillLayer, "a coin flies beneath the pill");
            });
            Assert.Equal(amount, animator.fxCoins!.PlayCount);

            // The extra 0.05 seconds lets even the longest flight finish before positions and
            // label are read.
            coins.Host.Seconds(CoinHud.MaxFlight + 0.05);
            Assert.All(flying, c => Assert.Equal(pillCoin.X, c.Position.X, Near));
            Assert.All(flying, c => Assert.Equal(pillCoin.Y, c.Position.Y, Near));
            Assert.Equal(shown, hud.Balance.Text);
        }

        Assert.Same(hud.Shop, coins.Stage.Find<CoinsManagerShop>());
        Assert.Same(hud.Reward, coins.Stage.Find<CoinsManager>());
        Assert.Equal(55, coins.Wallet!.Coins);
    }

    /// <summary>A saved balance outside 0 … 2147483647 is shown, held and paid into as the nearer end.</summary>
    [Theory]
    [InlineData(-5, 0)]
    [InlineData(int.MinValue, 0)]
    [InlineData(0, 0)]
    [InlineData(600, 600)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void The_saved_balance_is_read_within_its_range(int stored, int read)
    {
        var coins = Open(stored);

        Assert.Equal(read.ToString(System.Globalization.CultureInfo.InvariantCulture), hud!.Balance.Text);
        Assert.Equal(read, coins.Wallet!.Coins);

        coins.Wallet.SetCoins(5);
        hud.Reward.AddCoins(5);
        coins.Host.Seconds(CoinHud.MaxFlight + 0.05);

        // Added as long, since int.MaxValue + 5 would wrap in int. A stored -5 is read as 0 and
        // ends at 5, 600 ends at 605, and int.MaxValue stays where it is.
        var paid = (int)Math.Min((long)read + 5, int.MaxValue);
        Assert.Equal(paid, coins.StoredCoins);
        Assert.Equal(paid.ToString(System.Globalization.CultureInfo.InvariantCulture), hud.Balance.Text);
    }

    private CoinStage Open(int stored)
    {
        var coins = new CoinStage(
            scene =>
            {
                Wallet.Ensure(scene.Stage);
                var board = scene.Root("Board");
                Canvas.Place(board, Canvas.Width / 2, 0);
                hud = CoinHud.Build(board, scene.Stage.Assets);
            },
            stored);
        // The build callback has not run yet: it waits for Start to load the scene, so the clip is
        // among the assets by the time the HUD is built.
        coins.Stage.Assets.AddSound(new AudioClip("coin", new float[64]));
        return coins.Start();
    }
}
