using Bowlful.Engine;
using Bowlful.Engine.Audio;
using Bowlful.Engine.Hosts;
using Bowlful.Engine.Ui;
using Bowlful.Game.Board;
using Bowlful.Game.Platform;

namespace Bowlful.Game.Tests.Board.Scenes;

/// <summary>
/// A whole game stage with in-memory preferences, a recording log and silent audio, driven frame by frame:
/// seed the saved values, <see cref="Load"/> a level scene, <see cref="Tap"/> objects by name or
/// <see cref="RunUntil"/> something holds, then look at the board.
/// </summary>
internal sealed class BoardScenario
{
    public BoardScenario(int? level = 1, int? levelCurrent = 1)
    {
        if (level is int l)
        {
            Prefs.SetInt(PrefKeys.Level, l);
        }

        if (levelCurrent is int c)
        {
            Prefs.SetInt(PrefKeys.LevelCurrent, c);
        }

        Stage = BowlfulGame.CreateStage(new GameServices(Prefs, Log, new NoLinks(), new GameSettings()), Audio);
        Host = new HeadlessHost(Stage);
    }

    public MemoryPreferences Prefs { get; } = new();

    public RecordingLog Log { get; } = new();

    public SilentAudio Audio { get; } = new();

    public Stage Stage { get; }

    public HeadlessHost Host { get; }

    /// <summary>The board of the loaded scene.</summary>
    public BoardController Board => Stage.Find<BoardController>() ?? throw new InvalidOperationException("No board in " + Stage.SceneName);

    /// <summary>The bowl container.</summary>
    public Node Bowls => Board.Scrollview ?? throw new InvalidOperationException("The board has no bowl container.");

    /// <summary>Every ball in the board's stacks, stack by stack.</summary>
    public IEnumerable<Node> Balls => Board.Stacks.SelectMany(static s => s);

    public BoardScenario With(string key, int value)
    {
        Prefs.SetInt(key, value);
        return this;
    }

    public BoardScenario With(string key, string value)
    {
        Prefs.SetString(key, value);
        return this;
    }

    /// <summary>Loads a scene now: its components are created, nothing has started yet.</summary>
    public BoardScenario Load(string scene)
    {
        Stage.LoadSceneNow(scene);
        return this;
    }

    /// <summary>Loads a scene afresh at a level (as "levelCurrent") and runs its first frame.</summary>
    public BoardScenario Play(string scene, int levelCurrent)
    {
        // A level can be played once it has been reached.
        Prefs.SetInt(PrefKeys.Level, Math.Max(Prefs.GetInt(PrefKeys.Level, PrefKeys.LevelDefault), levelCurrent));
        Prefs.SetInt(PrefKeys.LevelCurrent, levelCurrent);
        return Load(scene).Frames(1);
    }

    public BoardScenario Frames(int count = 1)
    {
        Host.Frames(count);
        return this;
    }

    /// <summary>Clicks the topmost active object of this name and runs the frame that delivers the click.</summary>
    public BoardScenario Tap(string name)
    {
        var clicks = Stage.Input.Clicks;
        Host.Tap(name);
        Host.Frames(1);
        Assert.True(Stage.Input.Clicks == clicks + 1, $"The tap on '{name}' reached no button.");
        return this;
    }

    /// <summary>Runs frames until the condition holds; fails the test when it does not within the limit.</summary>
    public BoardScenario RunUntil(Func<BoardScenario, bool> condition, int maxFrames = 600)
    {
        Assert.True(Host.RunUntil(() => condition(this), maxFrames), "The condition did not hold within " + maxFrames + " frames.");
        return this;
    }

    /// <summary>The sprite name the ball's look shows.</summary>
    public static string LookOf(Node ball) => ball.Child(0).Require<Image>().Sprite?.Name ?? "";

    /// <summary>Whether child 1 (the off mark) of a toggle is shown.</summary>
    public bool OffMarkShown(string toggle) => Stage.FindNode(toggle)!.Child(1).ActiveSelf;
}
