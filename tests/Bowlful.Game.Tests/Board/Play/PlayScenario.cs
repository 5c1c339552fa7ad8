using Bowlful.Engine;
using Bowlful.Engine.Hosts;
using Bowlful.Engine.Physics;
using Bowlful.Engine.Ui;
using Bowlful.Game.Board;
using Bowlful.Game.Board.Rules;
using Bowlful.Game.Platform;

namespace Bowlful.Game.Tests.Board.Play;

/// <summary>
/// A level being played on a real stage, frame by frame on the headless host: seed the saved progress,
/// <see cref="Load"/> a level scene, tap bowls, let the balls fly and <see cref="Settle"/>, then look at the
/// board. Bowls are named by their number ("Bowl" + n, 0 for the extra bowl).
/// </summary>
internal sealed class PlayScenario
{
    public PlayScenario(int level = 1, int levelCurrent = 1)
    {
        Prefs.SetInt(PrefKeys.Level, level);
        Prefs.SetInt(PrefKeys.LevelCurrent, levelCurrent);
        Stage = BowlfulGame.CreateStage(new GameServices(Prefs, Log, new NoLinkOpener(), new GameSettings()), null);
        Host = new HeadlessHost(Stage);
    }

    public PlayPreferences Prefs { get; } = new();

    public PlayLog Log { get; } = new();

    public Stage Stage { get; }

    public HeadlessHost Host { get; }

    public BoardController Board => Stage.Find<BoardController>() ?? throw new InvalidOperationException("No board in " + Stage.SceneName);

    public Node Bowls => Board.Scrollview!;

    public IEnumerable<Node> Balls => Board.Stacks.SelectMany(static s => s);

    /// <summary>Opens a level in its scene as the player's highest level and runs the first frame.</summary>
    public static PlayScenario Open(string scene, int? levelNumber = null)
    {
        var l = levelNumber ?? PlayLevels.Of(scene);
        return new PlayScenario(l, l).Load(scene);
    }

    /// <summary>Loads a scene and runs its first frame, which builds the level.</summary>
    public PlayScenario Load(string scene)
    {
        Stage.LoadSceneNow(scene);
        Host.Frames(1);
        Assert.Equal(scene, Stage.SceneName);
        return this;
    }

    public Node Bowl(int n) => Bowls.FindChild("Bowl" + n) ?? throw new InvalidOperationException("No Bowl" + n);

    public List<Node> Stack(int n) => Board.Stacks[n];

    /// <summary>The container child index of a bowl: "Bowl1" is child 0, the extra bowl the last child.</summary>
    public int ChildOf(int n) => n == 0 ? Board.nBow - 1 : n - 1;

    public PlayScenario Frames(int count = 1)
    {
        Host.Frames(count);
        return this;
    }

    /// <summary>Clicks a bowl as the mouse would and runs the frame that delivers the click.</summary>
    public PlayScenario TapBowl(int n) => TapNamed("Bowl" + n);

    /// <summary>Clicks the undo button and runs the frame that delivers the click.</summary>
    public PlayScenario Undo() => TapNamed("btnUndo");

    /// <summary>Clicks a bowl's button straight away, without the pointer or a frame (a hidden bowl takes no click).</summary>
    public PlayScenario Press(int n)
    {
        Bowl(n).Require<Button>().Click();
        return this;
    }

    /// <summary>Clicks the undo button straight away.</summary>
    public PlayScenario PressUndo()
    {
        Board.btnUndo!.Click();
        return this;
    }

    /// <summary>Runs frames until the condition holds; fails when it does not within the limit.</summary>
    public PlayScenario RunUntil(Func<bool> condition, string what, int maxFrames = 1200)
    {
        Assert.True(Host.RunUntil(condition, maxFrames), what + " did not happen within " + maxFrames + " frames.");
        return this;
    }

    /// <summary>Runs frames until no ball is in flight.</summary>
    public PlayScenario Fly() => RunUntil(() => !Board.isMoving, "The landing");

    /// <summary>
    /// Runs frames until nothing flies and every ball is still: at rest as the physics reports, or frozen
    /// (a non-dynamic body: frozen by a tap, or lifted).
    /// </summary>
    public PlayScenario Settle(int maxFrames = 1200) => RunUntil(() => IsStill, "Settling", maxFrames);

    public bool IsStill => !Board.isMoving && Balls.All(static b => b.Require<Body>() is var body && (body.Kind != BodyKind.Dynamic || body.IsAtRest));

    /// <summary>Plays moves by clicking bowls (or pressing their buttons straight away), letting each settle.</summary>
    public PlayScenario Play(IEnumerable<BoardMove> moves, bool byPointer = false)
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

    /// <summary>The highest ball of a bowl, as a tap would lift it.</summary>
    public Node Top(int n) => Stack(n).MaxBy(static b => b.Position.Y)!;

    /// <summary>The bowl's lift point.</summary>
    public Node LiftPoint(int n) => Bowl(n).Child(0);

    /// <summary>Celebrations so far: bursts of the effects, shakes and success sounds.</summary>
    public (int Bursts, int Shakes, int Sounds) Celebrations =>
        (Board.Ps.Sum(static p => p.Plays), Stage.Shake.Count, Board.FxSuccess!.PlayCount);

    public int Clicks => Board.FxClick!.PlayCount;

    /// <summary>Shows the extra bowl "Bowl0" by hand (the grid as it is, without the grant's new layout) and lets it lay out.</summary>
    public PlayScenario ShowExtraBowl()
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

    /// <summary>Clicks the topmost active object of this name and runs the frame that delivers the click.</summary>
    public PlayScenario TapNamed(string name)
    {
        var clicks = Stage.Input.Clicks;
        Host.Tap(name);
        Host.Frames(1);
        Assert.True(Stage.Input.Clicks == clicks + 1, $"The tap on '{name}' reached no button.");
        return this;
    }

    public string Label(Node node) => node.Require<Label>().Text;

    /// <summary>Whether the node is shown on the screen.</summary>
    public static bool Shown(Node? node) => node is not null && node.ActiveInTree;
}
