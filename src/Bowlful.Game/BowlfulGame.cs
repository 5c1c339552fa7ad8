using Bowlful.Engine;
using Bowlful.Engine.Audio;
using Bowlful.Game.Platform;

namespace Bowlful.Game;

/// <summary>What the game needs from outside: handed in by the desktop program or by a test.</summary>
public sealed record GameServices(
    IPreferences Prefs,
    IDiagnosticLog Log,
    ILinkOpener Links,
    GameSettings Settings,
    Stats.StatsFile? Stats = null)
{
    /// <summary>The daily results; null keeps them in memory only.</summary>
    public Daily.DailyResultsFile? Daily { get; init; }
}

/// <summary>Puts the game together on a stage: its scenes, art, sounds and services.</summary>
internal static class BowlfulGame
{
    /// <summary>The scene the game opens with.</summary>
    public const string StartScene = "Level1";

    /// <summary>Makes a stage with every scene, asset and service, without loading a scene yet.</summary>
    public static Stage CreateStage(GameServices services, IAudioOutput? audio = null)
    {
        var stage = new Stage(Scenes.SceneList.Build(), audio);
        stage.Services.Set(services.Prefs);
        stage.Services.Set(services.Log);
        stage.Services.Set(services.Links);
        stage.Services.Set(services.Settings);
        stage.Services.Set<IVibration>(new ShakeVibration(stage));
        stage.Services.Set(new Board.Events.BoardEvents(services.Log));
        stage.Services.Set(new Board.Play.NextPlay());
        stage.Services.Set(services.Stats ?? new Stats.StatsFile(null, services.Log));
        Art.GameArt.Register(stage.Assets);
        Shops.ShopArt.Register(stage.Assets);
        Ads.AdSetup.Register(stage, services.Settings.HouseAds, services.Log);
        Cues.ButtonClicks.Attach(stage);
        Cues.Tooltip.Attach(stage);
        Engine.Hosts.SnapshotSections.Of(stage).Add(new Board.BoardSnapshot());
        Engine.Hosts.SnapshotSections.Of(stage).Add(new Shops.ShopsSnapshot());
        Engine.Hosts.SnapshotSections.Of(stage).Add(new Menus.LevelMenuSnapshot());
        Engine.Hosts.SnapshotSections.Of(stage).Add(new Daily.DailySnapshot());
        if (services.Daily is { } daily)
        {
            stage.Services.Set(daily);
        }

        stage.Services.Set<Stats.IStreakSource>(Daily.DailyStreaks.Of(stage));
        Engine.Hosts.SnapshotSections.Of(stage).Add(new Stats.StatsSnapshot());
        return stage;
    }

    /// <summary>Makes the stage and loads the start scene.</summary>
    public static Stage Start(GameServices services, IAudioOutput? audio = null)
    {
        var stage = CreateStage(services, audio);
        stage.LoadSceneNow(StartScene);
        return stage;
    }
}
