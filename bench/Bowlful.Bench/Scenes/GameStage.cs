using System.Numerics;
using Bowlful.Bench.Harness;
using Bowlful.Engine;
using Bowlful.Engine.Audio;
using Bowlful.Engine.Physics;
using Bowlful.Engine.Ui;
using Bowlful.Game;
using Bowlful.Game.Board;
using Bowlful.Game.Board.Rules;
using Bowlful.Game.Platform;

namespace Bowlful.Bench.Scenes;

/// <summary>
/// The game's own stage, headless, on preferences in memory, a log that drops its lines and sound that
/// goes nowhere, for the benchmarks of its largest level scene, "Level14" (thirteen bowls in two rows).
/// (The engine's own headless sound keeps a list of every sound played, for tests to read; its growth
/// would count in the bytes the game allocates.)
/// </summary>
internal static class GameStage
{
    public const string Scene = "Level14";

    /// <summary>A level that plays in that scene, so that its board keeps it instead of sending the player on.</summary>
    public const int Level = 251;

    public static Stage Create(int level = Level) => Create(level, new MemoryPreferences());

    /// <summary>The stage on <paramref name="prefs"/>, set to play <paramref name="level"/>.</summary>
    public static Stage Create(int level, IPreferences prefs)
    {
        prefs.SetInt(Pref.Level.Key, level);
        prefs.SetInt(Pref.LevelCurrent.Key, level);
        return BowlfulGame.CreateStage(new GameServices(prefs, new NoLog(), new NoLinks(), new GameSettings()), new NoSound());
    }

    /// <summary>The stage as a first start of the game has it: fresh preferences, the start scene loaded, no frame run yet.</summary>
    public static Stage Start() =>
        BowlfulGame.Start(new GameServices(new MemoryPreferences(), new NoLog(), new NoLinks(), new GameSettings()));

    /// <summary>Loads the scene now and runs its first frame, in which the board generates the level.</summary>
    public static void LoadWithFirstFrame(Stage stage)
    {
        stage.LoadSceneNow(Scene);
        stage.Frame(Engine.Hosts.HeadlessHost.FrameSeconds);
        if (stage.SceneName != Scene || stage.PendingScene is not null)
        {
            throw new InvalidOperationException($"The board of {Scene} sent the player on to {stage.PendingScene ?? stage.SceneName}.");
        }
    }

    /// <summary>
    /// The loaded board, the canvas centre of each stack's bowl (stack 0, the extra bowl, is the last child
    /// of the bowl container) and a shortest solution of <paramref name="level"/> with the regular bowls.
    /// </summary>
    public static (BoardController Board, Vector2[] Centres, IReadOnlyList<BoardMove> Solution) Plan(Stage stage, int level)
    {
        var board = stage.Find<BoardController>()!;
        var centres = new Vector2[board.nBow];
        for (var stack = 0; stack < board.nBow; stack++)
        {
            var child = stack == 0 ? board.nBow - 1 : stack - 1;
            centres[stack] = board.Scrollview!.Child(child).Require<Button>().Rect.Center;
        }

        var variant = SceneVariants.ForScene(Scene);
        var solution = BoardSolver.Solve(LevelGenerator.Generate(variant, level, new SharedRandom()), variant.RegularBowls) ?? [];
        return (board, centres, solution);
    }

    /// <summary>True when every dynamic body of the scene (every ball) has been put to sleep.</summary>
    public static bool AllAtRest(Stage stage)
    {
        foreach (var body in stage.FindAll<Body>())
        {
            if (body.Kind == BodyKind.Dynamic && !body.IsAtRest)
            {
                return false;
            }
        }

        return true;
    }

    private sealed class NoLog : IDiagnosticLog
    {
        public void Write(string line)
        {
        }
    }

    private sealed class NoSound : IAudioOutput
    {
        public void Play(AudioClip clip, float volume)
        {
        }
    }

    private sealed class NoLinks : ILinkOpener
    {
        public bool Open(string url) => false;
    }
}
