/*
 * Drives one coin animator from launch to landing and checks its pool, counter, sound and
 * positions; tests that take a kind run for both animators. A pooled coin is either active in
 * flight or idle in coinsQueue, and a call can launch only idle ones. With no wallet on the stage
 * the counter gains one per landed coin, while with a wallet it climbs to the wallet's balance,
 * however few coins fly. Nothing lands until a test advances the host, so the state right after a
 * call can be checked first.
 */
using System.Globalization;
using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Hosts;
using Bowlful.Game.Platform;
using Bowlful.Game.Tests.Board.Play;
using Wallet = Bowlful.Game.Economy.Game;

namespace Bowlful.Game.Tests.Economy;

/// <summary>The coins that fly into the counter, for both animators alike.</summary>
public sealed class FlyInTests
{
    /// <summary>
    /// Launched is the amount rounded up, nothing at zero or below, and never more than the pool:
    /// 2.5 covers the steps 0, 1 and 2 and launches 3, while 200 with a pool of 10 launches 10.
    /// </summary>
    private static readonly (float Amount, int Pool, int Launched)[] Amounts =
    [
        (0f, 40, 0),
        (-5f, 40, 0),
        (0.5f, 40, 1),
        (2.5f, 40, 3),
        (3f, 40, 3),
        (35f, 40, 35),
        (40f, 40, 40),
        (200f, 10, 10),
    ];

    public static TheoryData<string, float, int, int> AmountsForEachKind()
    {
        var data = new TheoryData<string, float, int, int>();
        foreach (var kind in FlyIn.Kinds)
        {
            foreach (var (amount, pool, launched) in Amounts)
            {
                data.Add(kind, amount, pool, launched);
            }
        }

        return data;
    }

    public static TheoryData<string> Kinds() => [.. FlyIn.Kinds];

    [Theory]
    [MemberData(nameof(AmountsForEachKind))]
    public void An_amount_launches_a_coin_per_whole_step_while_idle_coins_last(string kind, float amount, int pool, int launched)
    {
        var fly = new FlyIn(kind, pool, stored: 100);

        fly.Animator.AddCoins(amount);

        Assert.Equal(launched, fly.Flying);
        Assert.Equal(launched, fly.Sound.PlayCount);
        Assert.Equal(pool - launched, fly.Animator.coinsQueue.Count);
        // Idle and queued must mean the same thing: a coin queued while still flying could be
        // launched a second time in mid-air.
        Assert.All(fly.Coins, c => Assert.Equal(!c.ActiveSelf, fly.Animator.coinsQueue.Contains(c)));
        // Launching alone counts nothing. The number and the label change with the first landing,
        // so an amount that launches no coin leaves the scene's own text in place.
        Assert.Equal(100, fly.Animator.Coins);
        Assert.Equal(FlyIn.SceneText, fly.Counter.Text);

        fly.LandAll();

        Assert.Equal(0, fly.Flying);
        Assert.Equal(pool, fly.Animator.coinsQueue.Count);
        Assert.Equal(pool, fly.Coins.Count);
        Assert.Equal(100 + launched, fly.Animator.Coins);
        Assert.Equal(launched == 0 ? FlyIn.SceneText : (100 + launched).ToString(CultureInfo.InvariantCulture), fly.Counter.Text);
        // The animator only displays; it must not write the balance. The stage clears its record
        // of the initial write, so the list starts empty.
        Assert.Empty(fly.Stage.Prefs.WritesOf(Pref.Coins.Key));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_call_while_coins_fly_launches_only_the_idle_ones(string kind)
    {
        var fly = new FlyIn(kind, pool: 10, stored: 0);

        fly.Animator.AddCoins(6);
        fly.Host.Frames(3);
        // Six of the ten coins are in the air, so this call for six gets the remaining four: ten
        // flying and ten sounds.
        fly.Animator.Animate(6);
        Assert.Equal(10, fly.Flying);
        Assert.Equal(10, fly.Sound.PlayCount);

        Assert.True(fly.Host.RunUntil(() => fly.Flying < 10));
        // Flight times are random, so the number landed by this frame is measured, not assumed.
        // The call for 50 can relaunch just these, and the final count is 10 + idle.
        var idle = 10 - fly.Flying;
        fly.Animator.AddCoins(50);
        Assert.Equal(10, fly.Flying);
        Assert.Equal(10 + idle, fly.Sound.PlayCount);

        fly.LandAll();
        Assert.Equal(10 + idle, fly.Animator.Coins);
        Assert.Equal(10, fly.Coins.Count);
    }

    /// <summary>
    /// An unset preference (null) counts as on, and of the stored values only 1 does: 2 is silent
    /// like 0. The coins fly in each case.
    /// </summary>
    [Theory]
    [InlineData(null, 5)]
    [InlineData(1, 5)]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    public void Each_coin_sounds_only_while_sound_is_on(int? isSound, int plays)
    {
        var fly = new FlyIn(isSound: isSound);

        fly.Animator.AddCoins(5);

        Assert.Equal(5, fly.Flying);
        Assert.Equal(plays, fly.Sound.PlayCount);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Coins_land_exactly_where_the_target_stood_when_the_scene_started(string kind)
    {
        var fly = new FlyIn(kind);
        var captured = new Vector3(FlyIn.To, 0);
        Assert.Equal(captured, fly.Animator.targetPosition);

        // Moving the target after the start must have no effect, because the animator keeps the
        // position it captured then.
        fly.Target.Position = new Vector3(2, -3, 0);
        fly.Animator.AddCoins(8);
        fly.LandAll();

        Assert.All(fly.Coins.Take(8), c => Assert.Equal(captured, c.Position));
    }

    [Fact]
    public void Each_coin_draws_its_start_offset_then_its_flight_time_from_the_shared_generator()
    {
        var fly = new FlyIn();
        var random = fly.Stage.Stage.Random;
        random.Seed(2024);
        // A second generator with the same state foretells the draws. Each pair is drawn offset
        // first, then flight, and ToArray forces the draws now, before the two states are
        // compared.
        var expected = new SharedRandom { State = random.State };
        var draws = Enumerable.Range(0, 6)
            .Select(_ => (Offset: expected.Range(-FlyIn.Spread, FlyIn.Spread), Flight: expected.Range(FlyIn.MinFlight, FlyIn.MaxFlight)))
            .ToArray();

        fly.Animator.AddCoins(6);

        // Equal states mean the launch drew exactly twelve values, two for each of the six coins;
        // one draw more or less would shift whatever uses the shared generator next.
        Assert.Equal(expected.State, random.State);
        var coins = fly.Coins.Take(6).ToArray();
        for (var i = 0; i < coins.Length; i++)
        {
            Assert.Equal(FlyIn.From.X + draws[i].Offset, coins[i].Position.X, 5);
            Assert.Equal(FlyIn.From.Y, coins[i].Position.Y, 5);
        }

        var landedAt = new int?[coins.Length];
        for (var frame = 1; landedAt.Any(static f => f is null) && frame < 120; frame++)
        {
            fly.Host.Frames(1);
            for (var i = 0; i < coins.Length; i++)
            {
                // Keeps the first frame in which the coin is inactive; later frames leave a
                // recorded value alone.
                landedAt[i] ??= coins[i].ActiveSelf ? null : frame;
            }
        }

        for (var i = 0; i < coins.Length; i++)
        {
            Assert.NotNull(landedAt[i]);
            var seconds = landedAt[i]!.Value * HeadlessHost.FrameSeconds;
            // A landing is noticed at the end of a frame, so it may come up to one frame after the
            // drawn time; 1e-4 absorbs float rounding.
            Assert.InRange(seconds, draws[i].Flight - 1e-4f, draws[i].Flight + HeadlessHost.FrameSeconds + 1e-4f);
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_counter_counts_up_to_the_wallets_balance_as_coins_land_and_the_next_scene_starts_it_from_the_saved_balance(string kind)
    {
        // A pool of 10 for a payment of 200 makes ten landings carry the label from 100 to 300, so
        // it cannot simply add one per coin.
        var fly = new FlyIn(kind, pool: 10, stored: 100);
        var wallet = Wallet.Ensure(fly.Stage.Stage);

        // The board pays the wallet first, then sends the amount to the animator.
        wallet.SetCoins(200);
        fly.Animator.AddCoins(200);
        var shown = new List<int>();
        FrameProbe.Spawn(fly.Stage.Stage, () => shown.Add(fly.Animator.Coins));
        fly.LandAll();
        Assert.Equal(300, fly.Animator.Coins);
        Assert.Equal(300, fly.Stage.StoredCoins);
        // Equal to its own sorted copy, so the counter never steps back in any recorded frame.
        Assert.Equal(shown.Order(), shown);
        Assert.All(shown, static n => Assert.InRange(n, 100, 300));

        // Coins still in the air when the scene goes are gone with it and count nowhere.
        var old = fly.Animator;
        old.AddCoins(5);
        // Two frames are well short of the shortest flight of 0.5 seconds, so all five coins are
        // still in the air when the scene is replaced.
        fly.Host.Frames(2);
        fly.Stage.Load();
        fly.Host.Frames(1);
        fly.LandAll();

        Assert.True(old.IsDestroyed);
        // Read from the destroyed animator after the flights would have ended: its count stayed at
        // 300, and the new one started from the saved 300 with a full pool.
        Assert.Equal(300, old.Coins);
        Assert.Equal(300, fly.Animator.Coins);
        Assert.Equal(0, fly.Flying);
        Assert.Equal(10, fly.Animator.coinsQueue.Count);
    }
}
