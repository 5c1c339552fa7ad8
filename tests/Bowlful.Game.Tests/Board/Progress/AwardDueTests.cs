using Bowlful.Engine.Ui;
using Bowlful.Game.Board.Rules;
using Bowlful.Game.Platform;
using Bowlful.Game.Tests.Support;

namespace Bowlful.Game.Tests.Board.Progress;

/// <summary>
/// A won level's award is saved with the win and paid exactly once: by the next-level control, or, when the
/// game was closed before it, by the next game that starts. Nothing pressed after the winning tap loses it.
/// </summary>
public sealed class AwardDueTests
{
    [Theory]
    [InlineData("Level1", 1)]
    [InlineData("Level7", 7)]
    public void The_win_saves_the_award_due_with_the_counters_and_next_pays_and_clears_it(string scene, int level)
    {
        var g = SceneTest.At(level, coins: 40).Open(scene).Win(untilPanel: false);
        var award = (int)g.Board.scorLevel;

        Assert.True(award > 0);
        Assert.Equal(award, g.Prefs.GetInt(Pref.AwardDue.Key, -1));
        Assert.Equal(level + 1, g.Prefs.GetInt(Pref.Level.Key, -1));
        Assert.Equal(level + 1, g.SavedLevelCurrent);
        Assert.Equal(40, g.SavedCoins);

        g.RunUntil(() => g.Shown("Panellevelcompleted"), "The level-complete panel").Tap("NextLevel");

        Assert.Equal(40 + award, g.SavedCoins);
        Assert.Equal(0, g.Prefs.GetInt(Pref.AwardDue.Key, -1));
    }

    [Fact]
    public void A_game_closed_at_the_completion_panel_is_paid_the_award_with_the_fly_in_when_it_starts_again()
    {
        var first = SceneTest.At(7, coins: 40).Open("Level7").Win();
        var award = first.Prefs.GetInt(Pref.AwardDue.Key, -1);
        Assert.True(award > 0);

        // The game is closed here; the next one opens the start scene from what was saved.
        var again = new SceneTest(level: first.Prefs.GetInt(Pref.Level.Key, -1), levelCurrent: first.SavedLevelCurrent, coins: first.SavedCoins);
        again.Prefs.SetInt(Pref.AwardDue.Key, award);
        again.Prefs.SetFloat(Pref.Score.Key, first.Prefs.GetFloat(Pref.Score.Key, -1f));
        again.Open("Level1").Frames(2);

        Assert.Equal(LevelRouting.SceneFor(8), again.Stage.SceneName);
        Assert.Equal(40 + award, again.Wallet.Coins);
        Assert.Equal(40 + award, again.SavedCoins);
        Assert.Equal(0, again.Prefs.GetInt(Pref.AwardDue.Key, -1));
        Assert.True(again.Stage.Tweens.Count > 0, "no coins fly in");
        again.Seconds(2);
        Assert.Equal((40 + award).ToString(), again.LabelOf(again.Find("Balance")));

        // Paid once: the next scene has nothing due.
        again.Board.ReloadLevel();
        again.Frames(3);
        Assert.Equal(40 + award, again.Wallet.Coins);
    }

    /// <summary>Scene, level, the control pressed, and whether it is pressed while the winning ball flies or after it landed.</summary>
    [Theory]
    [InlineData("Level1", 1, "ReloadLevel", true)]
    [InlineData("Level1", 1, "ReloadLevel", false)]
    [InlineData("Level2", 2, "ReloadLevel", true)]
    [InlineData("Level7", 7, "ReloadLevel", true)]
    [InlineData("Level7", 7, "ReloadLevel", false)]
    [InlineData("Level7", 7, "btnUndo", true)]
    [InlineData("Level7", 7, "btnUndo", false)]
    [InlineData("Level5", 3, "ReloadLevel", false)]
    [InlineData("Level5", 3, "btnUndo", false)]
    public void Restart_and_undo_do_nothing_from_the_winning_tap_on(string scene, int level, string control, bool inFlight)
    {
        var g = SceneTest.At(level, coins: 40).Open(scene);
        var board = g.Board;
        var last = g.PlayAllButTheLastMove();
        g.Settle().TapBowl(last.From).TapBowl(last.To);
        if (!inFlight)
        {
            g.RunUntil(() => !g.Board.isMoving, "The landing");
        }

        Assert.Equal(inFlight, g.Board.isMoving);
        var stacks = board.Stacks.Select(static s => s.ToList()).ToList();

        g.Tap(control).Frames(2);

        Assert.Same(board, g.Board);
        Assert.Equal(scene, g.Stage.SceneName);
        Assert.Equal(stacks, board.Stacks.Select(static s => s.ToList()));
        g.RunUntil(() => g.Shown("Panellevelcompleted"), "The level-complete panel");
        Assert.Equal(level + 1, g.SavedLevelCurrent);
        Assert.NotEqual(0f, g.Prefs.GetFloat(Pref.Score.Key, 0f));
        var award = (int)board.scorLevel;
        Assert.Equal(award, g.Prefs.GetInt(Pref.AwardDue.Key, -1));
        g.Tap("NextLevel");
        Assert.Equal(40 + award, g.SavedCoins);
    }
}
