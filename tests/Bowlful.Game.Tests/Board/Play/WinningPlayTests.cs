using Bowlful.Game.Platform;

namespace Bowlful.Game.Tests.Board.Play;

/// <summary>A level played to its win as a player plays it: clicks on the bowls, the balls settling in between.</summary>
public sealed class WinningPlayTests
{
    [Theory]
    [InlineData("Level1", 1, 30f)]
    [InlineData("Level7", 9, 35f)]
    public void Clicking_the_bowls_through_a_solution_wins_the_level(string scene, int level, float award)
    {
        var s = new SceneTest(level, level);
        s.Prefs.SetFloat(Pref.Score.Key, 0.25f);
        s.OpenAndStay(scene).Settle();
        var moves = s.Solve();

        s.Play(moves, byPointer: true);
        s.RunUntil(() => SceneTest.Shown(s.Board.Panellevelcompleted), "The completion panel");

        Assert.True(s.Board.isCompleted);
        Assert.Equal(award, s.Board.scorLevel);
        Assert.All(s.Board.Stacks, static stack => Assert.True(stack.Count == 0 || (stack.Count == 4 && stack.All(b => b.Tag == stack[0].Tag))));
        Assert.Equal(level + 1, s.Prefs.GetInt(Pref.Level.Key, 0));
        Assert.Equal(level + 1, s.Prefs.GetInt(Pref.LevelCurrent.Key, 0));
        var progress = 0.25f + (award / 100f);
        Assert.Equal(progress, s.Prefs.GetFloat(Pref.Score.Key, -1f));
        Assert.Equal(award.ToString(), s.LabelOf(s.Board.PanelCoins!));
        Assert.Null(PlayChecks.Placement(s.Settle()));

        // The gift meter has risen from the saved progress to just past the new one, and stays there.
        s.Frames(90);
        var fill = s.Board.Gift!.FillAmount;
        Assert.InRange(fill, progress, progress + (1f / 60f) + 1e-5f);
        s.Frames(30);
        Assert.Equal(fill, s.Board.Gift.FillAmount);
    }
}
