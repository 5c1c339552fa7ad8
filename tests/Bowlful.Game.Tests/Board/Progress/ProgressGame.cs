using Bowlful.Engine;
using Bowlful.Engine.Hosts;
using Bowlful.Engine.Physics;
using Bowlful.Engine.Ui;
using Bowlful.Game.Ads;
using Bowlful.Game.Board;
using Bowlful.Game.Board.Rules;
using Bowlful.Game.Platform;
using Wallet = Bowlful.Game.Economy.Game;

namespace Bowlful.Game.Tests.Board.Progress;

/// <summary>
/// The whole game on the headless host with its house ads set as a test needs: seed the saved progress,
/// <see cref="Open"/> a level scene, win it, tap the HUD and the ad overlay by name, run frames, then look
/// at the board, the wallet, the saved values and the scene that is loaded.
/// </summary>
internal sealed partial class ProgressGame
{
    public ProgressGame(HouseAdSettings? ads = null, int level = 1, int levelCurrent = 1, int coins = 0)
    {
        Prefs.SetInt(PrefKeys.Level, level);
        Prefs.SetInt(PrefKeys.LevelCurrent, levelCurrent);
        Prefs.SetInt(PrefKeys.Coins, coins);
        Settings = new GameSettings { HouseAds = ads ?? Filling() };
        Stage = BowlfulGame.CreateStage(new GameServices(Prefs, Log, new NoOpLinks(), Settings), null);
        Host = new HeadlessHost(Stage);
    }

    public MemoryPreferences Prefs { get; } = new();

    public ProgressLog Log { get; } = new();

    public GameSettings Settings { get; }

    public Stage Stage { get; }

    public HeadlessHost Host { get; }

    public BoardController Board => Stage.Find<BoardController>() ?? throw new InvalidOperationException("No board in " + Stage.SceneName);

    public Banner Ads => Stage.Find<Banner>() ?? throw new InvalidOperationException("No ad service in " + Stage.SceneName);

    public Wallet Wallet => Wallet.Instance(Stage) ?? throw new InvalidOperationException("No wallet.");

    public Node Bowls => Board.Scrollview!;

    public IEnumerable<Node> Balls => Board.Stacks.SelectMany(static s => s);

    public int SavedCoins => Prefs.GetInt(PrefKeys.Coins, -1);

    public int SavedLevelCurrent => Prefs.GetInt(PrefKeys.LevelCurrent, -1);

    /// <summary>Whether the rewarded ad of the scene has loaded and can be shown.</summary>
    public bool RewardedReady => Ads.rewardedAd is { IsLoaded: true };

    /// <summary>House ads that load quickly and always fill; a rewarded ad pays after two seconds.</summary>
    public static HouseAdSettings Filling(string fill = "always", bool failToShow = false) => new()
    {
        LoadDelay = 0.5,
        Fill = fill,
        RewardedCountdown = 2,
        InterstitialCloseDelay = 1,
        FailToShow = failToShow,
    };

    /// <summary>The twelve level scenes, each with a level that is played in it.</summary>
    public static readonly IReadOnlyList<(string Scene, int Level)> Scenes =
        [.. Bowlful.Game.Tests.Board.Scenes.LevelScenes.All.Select(static s => (s.Scene, s.Level))];

    public static TheoryData<string> SceneNames => [.. Scenes.Select(static s => s.Scene)];

    /// <summary>A game whose saved level and current level are both <paramref name="level"/>.</summary>
    public static ProgressGame At(int level, HouseAdSettings? ads = null, int coins = 0) => new(ads, level, level, coins);

    /// <summary>A scene opened at a level it plays, as the player's highest level.</summary>
    public static ProgressGame InScene(string scene, HouseAdSettings? ads = null, int coins = 0) =>
        At(Scenes.Single(s => s.Scene == scene).Level, ads, coins).Open(scene);

    /// <summary>Loads a scene and runs its first frame.</summary>
    public ProgressGame Open(string scene)
    {
        Stage.LoadSceneNow(scene);
        Host.Frames(1);
        return this;
    }

    public ProgressGame Frames(int count = 1)
    {
        Host.Frames(count);
        return this;
    }

    public ProgressGame Seconds(double seconds)
    {
        Host.Seconds(seconds);
        return this;
    }

    /// <summary>Runs frames until the condition holds; fails the test when it does not within the limit.</summary>
    public ProgressGame RunUntil(Func<bool> condition, string what, int maxFrames = 1200)
    {
        Assert.True(Host.RunUntil(condition, maxFrames), what + " did not happen within " + maxFrames + " frames.");
        return this;
    }

    /// <summary>Runs frames until the scene's rewarded ad has loaded.</summary>
    public ProgressGame UntilRewardedReady() => RunUntil(() => RewardedReady, "The rewarded ad's load");

    /// <summary>Clicks the topmost active object of this name as the mouse would and runs the frame that delivers it.</summary>
    public ProgressGame Tap(string name)
    {
        var clicks = Stage.Input.Clicks;
        Host.Tap(name);
        Host.Frames(1);
        Assert.True(Stage.Input.Clicks == clicks + 1, $"The tap on '{name}' reached no button.");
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

    /// <summary>Any object of this name, shown or not.</summary>
    public Node Find(string name) => Stage.FindNode(name, includeInactive: true) ?? throw new InvalidOperationException("No object named " + name);

    /// <summary>Whether an object of this name is on the screen.</summary>
    public bool Shown(string name) => Stage.FindNode(name, includeInactive: true) is { ActiveInTree: true };

    /// <summary>The text of an object's label.</summary>
    public string LabelOf(Node node) => node.Require<Label>().Text;

    /// <summary>Whether every ball lies still: at rest as the physics reports, or frozen, and none flies.</summary>
    public bool IsStill => !Board.isMoving && Balls.All(static b => b.Require<Body>() is var body && (body.Kind != BodyKind.Dynamic || body.IsAtRest));

    /// <summary>
    /// Plays a shortest solution by tapping bowls until the winning ball has landed, then (unless told not
    /// to) waits for the level-complete panel, which comes half a second later.
    /// </summary>
    public ProgressGame Win(bool untilPanel = true)
    {
        RunUntil(() => IsStill, "Settling");
        var moves = Solve();
        for (var i = 0; i < moves.Count; i++)
        {
            Tap("Bowl" + moves[i].From).Tap("Bowl" + moves[i].To);
            if (i < moves.Count - 1)
            {
                RunUntil(() => IsStill, "Settling");
            }
        }

        RunUntil(() => Board.isCompleted && !Board.isMoving, "The win");
        return untilPanel ? RunUntil(() => Shown("Panellevelcompleted"), "The level-complete panel") : this;
    }

    private IReadOnlyList<BoardMove> Solve()
    {
        var stacks = Board.Stacks
            .Select(static s => (IReadOnlyList<int>)s.OrderBy(static b => b.Position.Y).Select(static b => int.Parse(b.Tag)).ToList())
            .ToList();
        var inPlay = Enumerable.Range(0, Board.nBow).Where(n => Bowls.FindChild("Bowl" + n)!.ActiveInTree).ToArray();
        return BoardSolver.Solve(stacks, inPlay) ?? throw new InvalidOperationException("The board cannot be won.");
    }
}
