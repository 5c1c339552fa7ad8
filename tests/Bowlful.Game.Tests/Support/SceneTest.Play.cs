using Bowlful.Engine;
using Bowlful.Engine.Ui;
using Bowlful.Game.Board.Rules;
using Bowlful.Game.Sound;
using Bowlful.Game.Tests.Board.Scenes;

namespace Bowlful.Game.Tests.Support;

internal sealed partial class SceneTest
{
    /// <summary>Opens a level in its scene as the player's highest level, runs the first frame and checks the scene kept it.</summary>
    public static SceneTest Playing(string scene, int? levelNumber = null)
    {
        var l = levelNumber ?? LevelScenes.Of(scene).Level;
        return new SceneTest(l, l).OpenAndStay(scene);
    }

    /// <summary>Opens a scene and checks that it stayed (its board sent the player nowhere else).</summary>
    public SceneTest OpenAndStay(string scene)
    {
        Open(scene);
        Assert.Equal(scene, Stage.SceneName);
        return this;
    }

    public Node Bowl(int n) => Bowls.FindChild("Bowl" + n) ?? throw new InvalidOperationException("No Bowl" + n);

    public List<Node> Stack(int n) => Board.Stacks[n];

    /// <summary>The container child index of a bowl: "Bowl1" is child 0, the extra bowl the last child.</summary>
    public int ChildOf(int n) => n == 0 ? Board.nBow - 1 : n - 1;

    /// <summary>Clicks a bowl as the mouse would and runs the frame that delivers the click.</summary>
    public SceneTest TapBowl(int n) => Tap("Bowl" + n);

    /// <summary>Clicks the undo button and runs the frame that delivers the click.</summary>
    public SceneTest Undo() => Tap("btnUndo");

    /// <summary>Clicks a bowl's button straight away, without the pointer or a frame (a hidden bowl takes no click).</summary>
    public SceneTest Press(int n)
    {
        Bowl(n).Require<Button>().Click();
        return this;
    }

    /// <summary>Clicks the undo button straight away.</summary>
    public SceneTest PressUndo()
    {
        Board.btnUndo!.Click();
        return this;
    }

    /// <summary>Plays moves by clicking bowls (or pressing their buttons straight away), letting each settle.</summary>
    public SceneTest Play(IEnumerable<BoardMove> moves, bool byPointer = false)
    {
        foreach (var (from, to) in moves)
        {
            if (byPointer)
            {
                TapBowl(from).TapBowl(to);
            }
            else
            {
                Press(from).Press(to);
            }

            Settle();
        }

        return this;
    }

    /// <summary>Plays a shortest way to the win but its last move, which it gives back.</summary>
    public BoardMove PlayAllButTheLastMove()
    {
        var moves = Settle().Solve();
        Play(moves.Take(moves.Count - 1));
        return moves[^1];
    }

    /// <summary>
    /// Plays a shortest solution by tapping bowls until the winning ball has landed, then (unless told not
    /// to) waits for the level-complete panel, which comes half a second later.
    /// </summary>
    public SceneTest Win(bool untilPanel = true)
    {
        Settle();
        var moves = Solve();
        for (var i = 0; i < moves.Count; i++)
        {
            TapBowl(moves[i].From).TapBowl(moves[i].To);
            if (i < moves.Count - 1)
            {
                Settle();
            }
        }

        RunUntil(() => Board.isCompleted && !Board.isMoving, "The win");
        return untilPanel ? RunUntil(() => Shown("Panellevelcompleted"), "The level-complete panel") : this;
    }

    /// <summary>The highest ball of a bowl, as a tap would lift it.</summary>
    public Node Top(int n) => Stack(n).MaxBy(static b => b.Position.Y)!;

    /// <summary>The bowl's lift point.</summary>
    public Node LiftPoint(int n) => Bowl(n).Child(0);

    /// <summary>Celebrations so far: bursts of the effects, shakes and success sounds.</summary>
    public (int Bursts, int Shakes, int Sounds) Celebrations =>
        (Board.Ps.Sum(static p => p.Plays), Stage.Shake.Count, Board.FxSuccess!.PlayCount);

    public int Clicks => Board.FxClick!.PlayCount;

    /// <summary>Shows the extra bowl "Bowl0" by hand (the grid as it is, without the grant's new layout) and lets it lay out.</summary>
    public SceneTest ShowExtraBowl()
    {
        Bowls.Child(Bowls.ChildCount - 1).SetActive(true);
        return Frames(1).Settle();
    }

    /// <summary>The stacks as colour indices, lowest ball first.</summary>
    public IReadOnlyList<IReadOnlyList<int>> ColoursByHeight =>
        Board.Stacks.Select(static s => (IReadOnlyList<int>)s.OrderBy(static b => b.Position.Y).Select(static b => int.Parse(b.Tag)).ToList()).ToList();

    /// <summary>The bowls that can be played: the regular ones, and the extra bowl once it is shown.</summary>
    public int[] InPlay => Enumerable.Range(0, Board.nBow).Where(n => Bowl(n).ActiveInTree).ToArray();

    /// <summary>A shortest winning sequence from the board as it lies now.</summary>
    public IReadOnlyList<BoardMove> Solve() =>
        BoardSolver.Solve(ColoursByHeight, InPlay) ?? throw new InvalidOperationException("The board cannot be won.");
}
