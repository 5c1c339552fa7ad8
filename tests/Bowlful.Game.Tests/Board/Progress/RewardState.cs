/*
 * Captures a board's reward-related values as one record, so a test can take a snapshot, predict
 * the result with After and compare the two by value. Fields that After leaves alone must come out
 * equal too, which exposes side effects of a grant.
 */
using System.Globalization;
using Bowlful.Engine.Ui;
using Bowlful.Game.Board.Rules;

namespace Bowlful.Game.Tests.Board.Progress;

/// <summary>Everything a rewarded action may change, as the player sees it and as it is saved.</summary>
internal readonly record struct RewardState(
    bool ExtraBowl,
    bool Bowl0Shown,
    int Columns,
    float SpacingX,
    float SpacingY,
    int Nundo,
    string UndoLabel,
    bool OutOfUndosBadge,
    int Coins,
    int SavedCoins,
    bool CoinsButtonWorks,
    float Award,
    string PanelCoins,
    bool GiftShown)
{
    /// <summary>
    /// Needs a loaded level scene with its board controls in place. Visibility is read from each
    /// node's own flag, so the gift can count as shown while a parent panel is hidden.
    /// </summary>
    public static RewardState Of(SceneTest g)
    {
        var board = g.Board;
        var grid = g.Bowls.Require<GridLayout>();
        return new RewardState(
            board.isAdBow,
            g.Bowls.FindChild("Bowl0")!.ActiveSelf,
            grid.ConstraintCount,
            grid.Spacing.X,
            grid.Spacing.Y,
            board.Nundo,
            board.btnUndo!.Node.Child(1).Require<Label>().Text,
            board.btnUndo.Node.Child(3).ActiveSelf,
            g.Wallet.Coins,
            g.SavedCoins,
            board.addCoins!.Interactable,
            board.scorLevel,
            board.PanelCoins!.Require<Label>().Text,
            board.buttonGift!.Node.ActiveSelf);
    }

    /// <summary>What one grant of <paramref name="reward"/> makes of this state on the board of <paramref name="variant"/>.</summary>
    public RewardState After(Reward reward, SceneVariant variant)
    {
        switch (reward)
        {
            case Reward.ExtraBowl:
                // A null column count or spacing in the variant means the scene keeps its present
                // value; vertical spacing is expected to stay in every case.
                var grid = variant.ExtraBowl;
                return this with
                {
                    ExtraBowl = true,
                    Bowl0Shown = true,
                    Columns = grid.Columns ?? Columns,
                    SpacingX = grid.SpacingX ?? SpacingX,
                };
            case Reward.UndoRefill:
                // The refill sets the count to 5 and does not add to it, so 2 left would also
                // become 5.
                return this with { Nundo = 5, UndoLabel = "5", OutOfUndosBadge = false };
            case Reward.Coins:
                return this with { Coins = Coins + 200, SavedCoins = SavedCoins + 200, CoinsButtonWorks = false };
            default:
                // Covers the gift. Only the award and its label change, 35 becoming 350, while the
                // coins stay as they are until the award is paid.
                var award = Award * 10f;
                return this with { Award = award, PanelCoins = award.ToString(CultureInfo.InvariantCulture), GiftShown = false };
        }
    }

    /// <summary>The same once the coins button has rested.</summary>
    public RewardState Rested() => this with { CoinsButtonWorks = true };
}
