using System.Collections;
using System.Runtime;
using Bowlful.Desktop.Settings;
using Bowlful.Engine;
using Bowlful.Engine.Window;
using Bowlful.Game;
using Bowlful.Game.Art;
using Bowlful.Game.Platform;

namespace Bowlful.Desktop.Commands;

/// <summary>
/// What a run of the game opens in its data folder: the diagnostic log (to standard error and
/// bowlful.log) and the saved preferences, handed to the game as its services.
/// </summary>
public sealed class GameSession : IDisposable
{
    /// <summary>
    /// The runtime's record of the methods a windowed start compiles, in the data folder. The next start
    /// reads it and compiles those methods on other cores while the first ones run, which takes much of
    /// the compiling off the way to the first frame. A missing or damaged record only costs that gain.
    /// </summary>
    public const string StartupProfileName = "startup.jitprofile";

    private readonly DiagnosticLog log;

    public GameSession(string dataFolder, GameSettings settings, TextWriter stderr)
    {
        log = new DiagnosticLog(stderr, Path.Combine(dataFolder, DiagnosticLog.FileName));
        Prefs = new JsonPreferences(dataFolder, log);
        Services = new GameServices(Prefs, log, new LinkOpener(log, settings.Links.Opener), settings);
    }

    public JsonPreferences Prefs { get; }

    public DiagnosticLog Log => log;

    public GameServices Services { get; }

    /// <summary>
    /// Makes the stage and opens the first scene (as <see cref="BowlfulGame.Start"/> does) for a window
    /// that is about to open, and starts painting the pictures on other threads, those the scene shows
    /// first, so that the painting overlaps the opening of the window. The stage stays on this thread.
    /// </summary>
    public Stage StartForWindow()
    {
        var stage = BowlfulGame.Start(Services);
        GameArt.PaintAhead(stage);
        return stage;
    }

    /// <summary>The data folder that --data-dir names (or the default one), created and proven writable.</summary>
    /// <exception cref="DataFolderException">When it cannot be used.</exception>
    public static string OpenDataFolder(string? dataDirOption)
    {
        var folder = DataFolder.Resolve(dataDirOption);
        DataFolder.EnsureWritable(folder);
        return folder;
    }

    /// <summary>settings.json of the data folder, then BOWLFUL_ variables, then --Section:Key=value options.</summary>
    /// <exception cref="SettingsException">When a value is wrong.</exception>
    public static GameSettings LoadSettings(string dataFolder, IReadOnlyList<string> settingOptions, IDictionary? environment = null) =>
        SettingsLoader.Load(Path.Combine(dataFolder, SettingsLoader.FileName), environment, settingOptions);

    /// <summary>
    /// Opens the data folder and loads the settings, or says in one line on standard error why not and
    /// gives the exit code: <see cref="ExitCodes.Failed"/> for the folder, <see cref="ExitCodes.Usage"/>
    /// for a setting.
    /// </summary>
    public static bool TryPrepare(
        string? dataDirOption,
        IReadOnlyList<string> settingOptions,
        TextWriter stderr,
        out string dataFolder,
        out GameSettings settings,
        out int exitCode)
    {
        dataFolder = "";
        settings = new GameSettings();
        try
        {
            dataFolder = OpenDataFolder(dataDirOption);
        }
        catch (DataFolderException e)
        {
            stderr.WriteLine($"bowlful: {e.Message}");
            exitCode = ExitCodes.Failed;
            return false;
        }

        try
        {
            settings = LoadSettings(dataFolder, settingOptions);
        }
        catch (SettingsException e)
        {
            stderr.WriteLine($"bowlful: {e.Message}");
            exitCode = ExitCodes.Usage;
            return false;
        }

        exitCode = ExitCodes.Ok;
        return true;
    }

    /// <summary>
    /// For a run that is about to open the window: records the methods its start compiles in the data
    /// folder, and has the runtime compile those of the last start ahead, on other cores (see
    /// <see cref="StartupProfileName"/>).
    /// </summary>
    public static void SpeedUpStart(string dataFolder)
    {
        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile(StartupProfileName);
    }

    /// <summary>How the window opens, from the settings.</summary>
    public static WindowOptions WindowOptionsOf(GameSettings settings) => new()
    {
        Width = settings.Window.Width,
        Height = settings.Window.Height,
        Fullscreen = settings.Window.Fullscreen,
    };

    public void Dispose() => log.Dispose();
}
