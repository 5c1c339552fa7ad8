using Bowlful.Engine.Ui;
using Bowlful.Game.Ads;
using Bowlful.Game.Board.Events;
using Bowlful.Game.Board.Rules;
using Bowlful.Game.Economy;

namespace Bowlful.Game.Board;

internal abstract partial class BoardController
{
    /// <summary>Coins a rewarded ad pays.</summary>
    public const int RewardCoins = 200;

    /// <summary>Seconds the coins button rests after paying.</summary>
    public const float CoinsCooldown = 10f;

    /// <summary>The pending rewarded action and the extra bowl.</summary>
    internal readonly BoardRewards rewards = new();

    internal PendingReward pendingReward => rewards.Pending;

    internal bool isAdWatched => pendingReward == PendingReward.ExtraBowl;

    internal bool isAdWatchedUndo => pendingReward == PendingReward.UndoRefill;

    internal bool isAdWatchedCoins => pendingReward == PendingReward.Coins;

    internal bool isAdWatchedGift => pendingReward == PendingReward.Gift;

    internal bool isAdBow => rewards.ExtraBowlShown;

    internal bool isChangeBow
    {
        get => rewards.Realigning;
        set => rewards.Realigning = value;
    }

    internal float pos1
    {
        get => rewards.BowlsWereAt[0];
        set => rewards.BowlsWereAt[0] = value;
    }

    internal float pos2
    {
        get => rewards.BowlsWereAt[1];
        set => rewards.BowlsWereAt[1] = value;
    }

    internal float pos3
    {
        get => rewards.BowlsWereAt[2];
        set => rewards.BowlsWereAt[2] = value;
    }

    /// <summary>Asks for the extra bowl (once a scene).</summary>
    internal void AddBowl()
    {
        if (isAdBow)
        {
            return;
        }

        Request(PendingReward.ExtraBowl);
    }

    /// <summary>Asks for 200 coins.</summary>
    internal void AddCoins() => Request(PendingReward.Coins);

    /// <summary>Asks for the gift: ten times the level's coins.</summary>
    internal void GifGolde() => Request(PendingReward.Gift);

    /// <summary>Marks which action the next reward pays for (the one place it is set), then shows the rewarded ad if one is ready.</summary>
    private void Request(PendingReward action)
    {
        rewards.Pending = action;
        var ad = Banner.instance(Stage)?.rewardedAd;
        if (ad is { IsLoaded: true })
        {
            ad.Show();
        }
    }

    /// <summary>Grants the pending rewarded action (the first of them that is set); clears the reward flag on every path.</summary>
    public void AdClose()
    {
        switch (pendingReward)
        {
            case PendingReward.ExtraBowl:
                GrantExtraBowl();
                Events.Raise(new RewardGranted(RewardKind.ExtraBowl));
                break;
            case PendingReward.UndoRefill:
                undos.Refill();
                btnUndo?.Node.Child(1).Require<Label>().Text = "5";
                btnUndo?.Node.Child(3).SetActive(false);
                Events.Raise(new RewardGranted(RewardKind.UndoRefill));
                break;
            case PendingReward.Coins:
                GrantCoins();
                Events.Raise(new RewardGranted(RewardKind.Coins));
                break;
            case PendingReward.Gift:
                progress.Moves *= 10f;
                PanelCoins?.Require<Label>().Text = awardTexts.Of(scorLevel);
                if (isCompleted && !ClickNextlevel)
                {
                    Playing!.Policy.AwardRaised(progress.Award);
                }

                buttonGift?.Node.SetActive(false);
                Events.Raise(new RewardGranted(RewardKind.Gift));
                break;
        }

        if (isCompleted && pendingReward != PendingReward.None)
        {
            Playing!.Policy.RewardWatchedInBreak();
        }

        var ads = Banner.instance(Stage);
        if (ads is not null)
        {
            ads.isWatched = false;
        }
    }

    /// <summary>Pays the rewarded coins and rests the coins button.</summary>
    private void GrantCoins()
    {
        Economy.Game.Instance(Stage)?.SetCoins(RewardCoins);
        coins.Shop?.AddCoins(RewardCoins);
        if (addCoins is not null)
        {
            addCoins.Interactable = false;
        }

        StartRoutine(ButtonDelay());
    }

    /// <summary>Shows the extra bowl and lays the grid out again for it.</summary>
    internal void GrantExtraBowl()
    {
        if (Variant.Quirks.RealignsBalls)
        {
            removeRigidboyd();
            for (var k = 0; k < 3; k++)
            {
                rewards.BowlsWereAt[k] = Scrollview!.Child(k).Position.X;
            }
        }

        var grid = Scrollview!.Require<GridLayout>();
        var extra = Scrollview.FindChild("Bowl0")!;
        Node.Get<BowlGlide>()?.Begin(Scrollview, extra);
        var change = Variant.ExtraBowl;
        if (change.Columns is int columns)
        {
            grid.ConstraintCount = columns;
        }

        if (change.SpacingX is float gap)
        {
            grid.Spacing = grid.Spacing with { X = gap };
        }

        extra.SetActive(true);
        grid.PaddingTop = CentredPadding(grid);

        // A ball on its way flies to the lift point of the bowl it now belongs to: when the bowls move,
        // its flight follows, or it would land where that bowl used to be.
        if (isMoving && ballSelct?.Parent is { } destination)
        {
            grid.Layout();
            selection.Target = destination.Child(0).Position;
        }

        rewards.ExtraBowlShown = true;
        if (Variant.Quirks.RealignsBalls)
        {
            rewards.Realigning = true;
        }
    }

    /// <summary>
    /// After the bowls moved at once (the canvas changed shape), a ball on its way flies on to the lift
    /// point of the bowl it was going to, where that bowl is now.
    /// </summary>
    internal void FollowMovedBowls()
    {
        if (isMoving && ballSelct?.Parent is { } destination)
        {
            selection.Target = destination.Child(0).Position;
        }
    }

    /// <summary>
    /// While the two smallest boards' grid moves for the extra bowl, their balls follow the bowls, until all
    /// three first bowls have left their recorded places.
    /// </summary>
    private void FollowGrid()
    {
        if (Variant.Quirks.RealignsBalls && isChangeBow)
        {
            changePosBal();
            if (Scrollview!.Child(0).Position.X != pos1
                && Scrollview.Child(1).Position.X != pos2
                && Scrollview.Child(2).Position.X != pos3)
            {
                rewards.Realigning = false;
            }
        }
    }

    /// <summary>The top padding that centres the grid's rows in its box.</summary>
    private static float CentredPadding(GridLayout grid)
    {
        var height = grid.ContentHeight - grid.PaddingTop;
        return Math.Max(0f, (grid.Size.Y - height) / 2f);
    }

    /// <summary>The coins button rests for ten seconds after paying out.</summary>
    internal IEnumerator<float> ButtonDelay()
    {
        yield return CoinsCooldown;
        if (Variant.Quirks.CoinsBadgeReturns && addCoins is not null)
        {
            addCoins.Node.Child(1).SetActive(true);
            addCoins.Node.Child(4).SetActive(true);
        }

        if (addCoins is not null)
        {
            addCoins.Interactable = true;
        }
    }
}
