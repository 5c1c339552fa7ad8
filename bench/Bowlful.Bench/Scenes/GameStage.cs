using Bowlful.Bench.Harness;
using Bowlful.Engine;
using Bowlful.Engine.Physics;
using Bowlful.Game;
using Bowlful.Game.Platform;

namespace Bowlful.Bench.Scenes;

/// <summary>
/// The game's own stage, headless, on preferences in memory and a log that drops its lines, for the
/// benchmarks of its largest level scene, "Level14" (thirteen bowls in two rows).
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
        prefs.SetInt(PrefKeys.Level, level);
        prefs.SetInt(PrefKeys.LevelCurrent, level);
        return BowlfulGame.CreateStage(new GameServices(prefs, new NoLog(), new NoLinks(), new GameSettings()));
    }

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

    private sealed class NoLinks : ILinkOpener
    {
        public bool Open(string url) => false;
    }
}
