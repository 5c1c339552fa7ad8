using Bowlful.Game.Board.Hints;
using Bowlful.Game.Board.Rules;
using Bowlful.Game.Tests.Board.Scenes;
using Bowlful.Game.Tests.Support;

namespace Bowlful.Game.Tests.Board.Hints;

/// <summary>The scene-test steps of the hint: ask for it with "btnHint", read the marks and the banner, follow it.</summary>
internal static class HintScenario
{
    public static BoardAdvisor Advisor(this SceneTest s) => s.Stage.Find<BoardAdvisor>() ?? throw new InvalidOperationException("No advisor");

    /// <summary>Clicks "btnHint" and runs the frame that delivers the click (the headless host waits for the solve).</summary>
    public static SceneTest AskHint(this SceneTest s) => s.Tap("btnHint");

    /// <summary>The hint's move once it shows; fails when none shows within a few frames.</summary>
    public static BoardMove ShownHint(this SceneTest s)
    {
        s.RunUntil(() => s.Advisor().Hint is not null, "A hint", 10);
        Assert.True(SceneTest.Shown(s.Advisor().HintFrom) && SceneTest.Shown(s.Advisor().HintTo), "The hint's rings are not shown");
        return s.Advisor().Hint!.Value;
    }

    /// <summary>The text of the "No way out" banner, or null while it is hidden.</summary>
    public static string? Banner(this SceneTest s) =>
        SceneTest.Shown(s.Advisor().WayOutBanner) ? s.LabelOf(s.Advisor().WayOutBanner!.Child(1)) : null;

    /// <summary>Asks for hints and follows them, pressing the bowls, until the level is won; gives the moves made.</summary>
    public static int FollowHintsToTheWin(this SceneTest s, int most = 200)
    {
        var made = 0;
        while (!s.Board.isCompleted)
        {
            Assert.True(made < most, "The hints did not lead to a win in " + most + " moves");
            var (from, to) = s.AskHint().ShownHint();
            s.Press(from).Press(to).Settle();
            made++;
        }

        return made;
    }

    /// <summary>Plays random legal moves that leave the level winnable, by pressing the bowls.</summary>
    public static SceneTest PlayRandomWinnableMoves(this SceneTest s, int count, int seed)
    {
        var random = new Random(seed);
        for (var i = 0; i < count; i++)
        {
            var stacks = s.ColoursByHeight;
            var candidates = new List<BoardMove>();
            foreach (var from in s.InPlay)
            {
                foreach (var to in s.InPlay)
                {
                    if (from != to && MoveRule.CanMove(stacks, from, to))
                    {
                        var after = stacks.Select(static x => x.ToList()).ToList<IReadOnlyList<int>>();
                        var (a, b) = ((List<int>)after[from], (List<int>)after[to]);
                        b.Add(a[^1]);
                        a.RemoveAt(a.Count - 1);
                        if (BoardSolver.TrySolve(after, s.InPlay).Winnable && !MoveRule.IsWon(after, s.InPlay))
                        {
                            candidates.Add(new BoardMove(from, to));
                        }
                    }
                }
            }

            if (candidates.Count == 0)
            {
                break;
            }

            var (f, t) = candidates[random.Next(candidates.Count)];
            s.Press(f).Press(t).Settle();
        }

        return s;
    }
}
