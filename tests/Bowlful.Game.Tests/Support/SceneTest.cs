using Bowlful.Engine;
using Bowlful.Engine.Audio;
using Bowlful.Engine.Hosts;
using Bowlful.Engine.Physics;
using Bowlful.Engine.Ui;
using Bowlful.Game.Ads;
using Bowlful.Game.Board;
using Bowlful.Game.Platform;
using Bowlful.TestSupport.Stages;
using Wallet = Bowlful.Game.Economy.Game;

namespace Bowlful.Game.Tests.Support;

/// <summary>
/// The whole game on the headless host, for scene tests: seed the saved values and the settings, then
/// write the test as a sequence of steps: <see cref="Load"/> or <see cref="Open"/> a scene,
/// <see cref="Tap"/> objects by name, <see cref="RunUntil"/> a named condition holds (within a frame limit),
/// and read the board, the wallet, the saved values, the log and the scene that is loaded.
/// Bowls are named by their number ("Bowl" + n, 0 for the extra bowl).
/// </summary>
internal sealed partial class SceneTest
{
    /// <summary>The frames <see cref="RunUntil"/> waits by default before it fails.</summary>
    public const int FrameLimit = 1200;

    /// <summary>
    /// A game with "level" and "levelCurrent" (when given), "Coins" (when given) in its preferences and
    /// the given house ads (the shipped settings when none).
    /// </summary>
    public SceneTest(int? level = 1, int? levelCurrent = 1, int? coins = null, HouseAdSettings? ads = null)
    {
        if (level is int l)
        {
            Prefs.SetInt(Pref.Level.Key, l);
        }

        if (levelCurrent is int c)
        {
            Prefs.SetInt(Pref.LevelCurrent.Key, c);
        }

        if (coins is int money)
        {
            Prefs.SetInt(Pref.Coins.Key, money);
        }

        Settings = ads is null ? new GameSettings() : new GameSettings { HouseAds = ads };
        var stage = new TestStage(Prefs, Settings, log: Log, links: Links, audio: Audio);
        Stage = stage.Stage;
        Host = stage.Host;
    }

    public MemoryPreferences Prefs { get; } = new();

    public RecordingLog Log { get; } = new();

    public RecordingLinks Links { get; } = new();

    public SilentAudio Audio { get; } = new();

    public GameSettings Settings { get; }

    public Stage Stage { get; }

    public HeadlessHost Host { get; }

    /// <summary>The board of the loaded scene.</summary>
    public BoardController Board => Stage.Find<BoardController>() ?? throw new InvalidOperationException("No board in " + Stage.SceneName);

    /// <summary>The ad service of the loaded scene.</summary>
    public Banner Ads => Stage.Find<Banner>() ?? throw new InvalidOperationException("No ad service in " + Stage.SceneName);

    public Wallet Wallet => Wallet.Instance(Stage) ?? throw new InvalidOperationException("No wallet.");

    /// <summary>The bowl container.</summary>
    public Node Bowls => Board.Scrollview ?? throw new InvalidOperationException("The board has no bowl container.");

    /// <summary>Every ball in the board's stacks, stack by stack.</summary>
    public IEnumerable<Node> Balls => Board.Stacks.SelectMany(static s => s);

    public int SavedCoins => Prefs.GetInt(Pref.Coins.Key, -1);

    public int SavedLevelCurrent => Prefs.GetInt(Pref.LevelCurrent.Key, -1);

    /// <summary>Whether the rewarded ad of the scene has loaded and can be shown.</summary>
    public bool RewardedReady => Ads.rewardedAd is { IsLoaded: true };

    /// <summary>Whether every ball lies still: at rest as the physics reports, or frozen (by a tap, or lifted), and none flies.</summary>
    public bool IsStill => !Board.isMoving && Balls.All(static b => b.Require<Body>() is var body && (body.Kind != BodyKind.Dynamic || body.IsAtRest));

    public SceneTest With(string key, int value)
    {
        Prefs.SetInt(key, value);
        return this;
    }

    /// <summary>Saves a text as the game would: through the preference table where the key is one of its texts, so that its listeners hear of it.</summary>
    public SceneTest With(string key, string value)
    {
        if (Pref.Keys.OfType<TextPref>().FirstOrDefault(k => k.Key == key) is { } text)
        {
            Game.Platform.Prefs.Of(Stage).Set(text, value);
        }
        else
        {
            Prefs.SetString(key, value);
        }

        return this;
    }

    /// <summary>Loads a scene now: its components are created, nothing has started yet.</summary>
    public SceneTest Load(string scene)
    {
        Stage.LoadSceneNow(scene);
        return this;
    }

    /// <summary>Loads a scene and runs its first frame, which builds the level.</summary>
    public SceneTest Open(string scene) => Load(scene).Frames(1);

    /// <summary>Loads a scene afresh at a level (as "levelCurrent") and runs its first frame.</summary>
    public SceneTest Play(string scene, int levelCurrent)
    {
        // A level can be played once it has been reached.
        Prefs.SetInt(Pref.Level.Key, Math.Max(Prefs.GetInt(Pref.Level.Key, Pref.Level.Default), levelCurrent));
        Prefs.SetInt(Pref.LevelCurrent.Key, levelCurrent);
        return Open(scene);
    }

    public SceneTest Frames(int count = 1)
    {
        Host.Frames(count);
        return this;
    }

    public SceneTest Seconds(double seconds)
    {
        Host.Seconds(seconds);
        return this;
    }

    /// <summary>Clicks the topmost active object of this name as the mouse would and runs the frame that delivers the click.</summary>
    public SceneTest Tap(string name)
    {
        Assert.True(TapReaches(name), $"The tap on '{name}' reached no button.");
        return this;
    }

    /// <summary>Clicks an object as the mouse would and runs the frame; whether the click reached a working button.</summary>
    public bool TapReaches(string name)
    {
        var clicks = Stage.Input.Clicks;
        Host.Tap(name);
        Host.Frames(1);
        return Stage.Input.Clicks == clicks + 1;
    }

    /// <summary>Runs frames until the condition holds; fails, naming the condition, when it does not within the limit.</summary>
    public SceneTest RunUntil(Func<bool> condition, string what, int maxFrames = FrameLimit)
    {
        Assert.True(Host.RunUntil(condition, maxFrames), what + " did not happen within " + maxFrames + " frames.");
        return this;
    }

    /// <summary>Runs frames until no ball is in flight.</summary>
    public SceneTest Fly() => RunUntil(() => !Board.isMoving, "The landing");

    /// <summary>Runs frames until nothing flies and every ball is still.</summary>
    public SceneTest Settle(int maxFrames = FrameLimit) => RunUntil(() => IsStill, "Settling", maxFrames);

    /// <summary>Any object of this name, shown or not.</summary>
    public Node Find(string name) => Stage.FindNode(name, includeInactive: true) ?? throw new InvalidOperationException("No object named " + name);

    /// <summary>Whether an object of this name is on the screen.</summary>
    public bool Shown(string name) => Stage.FindNode(name, includeInactive: true) is { ActiveInTree: true };

    /// <summary>Whether the node is shown on the screen.</summary>
    public static bool Shown(Node? node) => node is not null && node.ActiveInTree;

    /// <summary>The text of an object's label.</summary>
    public string LabelOf(Node node) => node.Require<Label>().Text;

    /// <summary>The sprite name the ball's look shows.</summary>
    public static string LookOf(Node ball) => ball.Child(0).Require<Image>().Sprite?.Name ?? "";

    /// <summary>Whether child 1 (the off mark) of a toggle is shown.</summary>
    public bool OffMarkShown(string toggle) => Stage.FindNode(toggle)!.Child(1).ActiveSelf;
}
