using Bowlful.Engine;
using Bowlful.Engine.Hosts;
using Bowlful.Engine.Ui;
using Bowlful.Game.Ads;
using Bowlful.Game.Platform;
using Bowlful.TestSupport.Stages;

namespace Bowlful.Game.Tests.Ads;

/// <summary>
/// A tiny stage for the ad service: the scene "Level1" holds a <see cref="Banner"/> and two buttons that
/// count their clicks, "Middle" at the centre of the canvas and "Bottom" across its lower part; the scene
/// "Elsewhere" is empty.
/// </summary>
internal sealed class AdStage
{
    public const string Scene = "Level1";
    public const string Elsewhere = "Elsewhere";

    private AdStage(Func<Stage, IAdNetwork> network, HouseAdSettings houseAds)
    {
        var scenes = new SceneCatalog()
            .Add(Scene, BuildScene)
            .Add(Elsewhere, static _ => { });
        Settings.HouseAds = houseAds;
        Settings.Ads = new AdUnitSettings { BannerUnitId = "unit-b", InterstitialUnitId = "unit-i", RewardedUnitId = "unit-r" };
        var stage = new TestStage(settings: Settings, scenes: scenes, log: Log);
        Stage = stage.Stage;
        Host = stage.Host;
        Stage.Services.Set(network(Stage));
    }

    public Stage Stage { get; }

    public HeadlessHost Host { get; }

    public RecordingLog Log { get; } = new();

    public GameSettings Settings { get; } = new();

    public Dictionary<string, int> Clicks { get; } = new(StringComparer.Ordinal) { ["Middle"] = 0, ["Bottom"] = 0 };

    public Banner Banner => Stage.Find<Banner>() ?? throw new InvalidOperationException("The scene has no Banner.");

    /// <summary>A stage served by the house-ad network; by default loads take 0.5 s, a reward 3 s, a close 2 s.</summary>
    public static AdStage WithHouseAds(Action<HouseAdSettings>? adjust = null)
    {
        var settings = new HouseAdSettings { LoadDelay = 0.5, RewardedCountdown = 3, InterstitialCloseDelay = 2 };
        adjust?.Invoke(settings);
        return new AdStage(
            stage =>
            {
                AdSetup.Register(stage, settings, stage.Services.Get<IDiagnosticLog>());
                return stage.Services.Get<IAdNetwork>();
            },
            settings);
    }

    public static AdStage With(IAdNetwork network) => new(_ => network, new HouseAdSettings());

    /// <summary>Loads the ad scene and runs its first frame, in which the ad service starts.</summary>
    public AdStage Open()
    {
        Stage.LoadSceneNow(Scene);
        Host.Frames(1);
        return this;
    }

    /// <summary>Runs frames until the ads asked for at start have had their answer.</summary>
    public AdStage Loaded()
    {
        Host.Seconds(Settings.HouseAds.LoadDelay);
        return this;
    }

    public static bool IsShowing(Stage stage, string name) => HeadlessHost.FindTopmost(stage, name) is { } node && node.ActiveInTree;

    private void BuildScene(SceneBuilder scene)
    {
        scene.Root("Ads").Add<Banner>();
        CountingButton(scene, "Middle", 540, 960, 400, 400);
        CountingButton(scene, "Bottom", 540, 1720, 1080, 400);
    }

    private void CountingButton(SceneBuilder scene, string name, float x, float y, float w, float h)
    {
        var node = scene.Root(name);
        Canvas.Place(node, x, y);
        node.Add(new Image { Size = new(w, h) });
        node.Add(new Button { Size = new(w, h) }).OnClick.Add(() => Clicks[name]++);
    }
}
