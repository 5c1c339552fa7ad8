using System.Collections;
using System.Runtime;
using Bowlful.Desktop.Settings;
using Bowlful.Engine;
using Bowlful.Engine.Hosts;
using Bowlful.Engine.Window;
using Bowlful.Game;
using Bowlful.Game.Art;
using Bowlful.Game.Daily;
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
    private readonly TextWriter stderr;
    private readonly ArtCache artCache;

    public GameSession(string dataFolder, GameSettings settings, TextWriter stderr)
    {
        this.stderr = stderr;
        log = new DiagnosticLog(stderr, Path.Combine(dataFolder, DiagnosticLog.FileName));
        Prefs = new JsonPreferences(dataFolder, log, inBackground: true);
        Daily = new DailyResultsFile(dataFolder, log, inBackground: true);
        Stats = new Game.Stats.StatsFile(dataFolder, log, inBackground: true);
        Services = new GameServices(Prefs, log, new LinkOpener(log, settings.Links.Opener), settings, Stats) { Daily = Daily };
        artCache = new ArtCache(dataFolder, log);
    }

    public JsonPreferences Prefs { get; }

    /// <summary>The daily results, saved like the preferences.</summary>
    public DailyResultsFile Daily { get; }

    /// <summary>The statistics, saved like the preferences.</summary>
    public Game.Stats.StatsFile Stats { get; }

    public DiagnosticLog Log => log;

    public GameServices Services { get; }

    /// <summary>Makes the stage and opens the first scene without a window; the preferences are handed to
    /// the writer at the end of every frame that changed them.</summary>
    public Stage StartHeadless() => SavingEveryFrame(BowlfulGame.Start(Services));

    /// <summary>
    /// Opens the window on this thread while another makes the stage and opens the first scene (as
    /// <see cref="BowlfulGame.Start"/> does) and starts painting the pictures that scene shows first
    /// (see <see cref="MakeStage"/>): creating the window takes the window library longer than all of
    /// that, so the stage is ready when the window is. The stage stays on this thread from then on. The
    /// preferences are handed to the writer at the end of every frame that changed them and saved when
    /// the window closes.
    /// </summary>
    public WindowHost OpenWindow(GameSettings settings, DisplayHold? display, out Stage stage)
    {
        var options = WindowOptionsOf(settings);
        var host = new WindowHost(options, display);
        var making = Task.Run(() => MakeStage(Services, options.Icon, artCache));
        host.Open();
        stage = making.GetAwaiter().GetResult();
        Saving(host, stage);
        return host;
    }

    /// <summary>
    /// Plays in a window, the window first: on this thread, once the display has been checked, the
    /// window is created, hidden, while another thread opens the data folder and the settings, the log
    /// and the preferences, makes the stage (<see cref="MakeStage"/>) and runs its first frame, which
    /// the window then shows first. Only when all of that has gone well is the window put up, at the
    /// size the settings give, and <paramref name="play"/> runs the game in it; otherwise the window
    /// closes unseen and the reason is said as it would be without it, a folder or a setting before a
    /// missing display, a window that would not open after both (see <see cref="TryPrepare"/>,
    /// <see cref="TryCheckDisplay"/>). The thread that prepares touches neither the window library nor
    /// the display, and starts no program.
    /// </summary>
    public static int PlayInWindow(string? dataDirOption, IReadOnlyList<string> settingOptions, TextWriter stderr, string noDisplayHint, Func<GameSession, WindowHost, Stage, int> play)
    {
        var display = DisplayCheck.Hold(out var reason, out var screen);

        // Opened at the default size, hidden, until the settings are known; until the log is open, the
        // window library's messages wait for it.
        var early = new LateLines();
        var options = WindowOptionsWith(new WindowSettings(), early.Write, stderr);
        options.Hidden = true;
        var icon = options.Icon!;
        var firstFrame = 1f / Math.Max(1, options.TargetFps);
        var preparing = OwnThread.Run("Start", () => Prepared.Make(dataDirOption, settingOptions, stderr, display is null ? null : screen, icon, firstFrame));
        if (display is null)
        {
            using var ready = preparing.GetAwaiter().GetResult();
            if (ready.ExitCode == ExitCodes.Ok)
            {
                SayQuietly(stderr, $"bowlful: no display found ({reason}). {noDisplayHint}");
                return ExitCodes.Failed;
            }

            return ready.ExitCode;
        }

        var host = new WindowHost(options, display);
        Exception? notOpened = null;
        try
        {
            host.Open();
        }
        catch (InvalidOperationException e)
        {
            notOpened = e;
        }

        using var prepared = preparing.GetAwaiter().GetResult();
        if (prepared.ExitCode != ExitCodes.Ok || prepared.Session is not { } session || prepared.Stage is not { } stage)
        {
            host.Close();
            return prepared.ExitCode;
        }

        early.Attach(session.Log.WriteToFileOnly);
        if (notOpened is not null)
        {
            return session.StoppedOnError(notOpened);
        }

        var window = prepared.Settings.Window;
        host.Show(window.Width, window.Height, window.Fullscreen);
        session.Saving(host, stage);
        return play(session, host, stage);
    }

    /// <summary>
    /// Makes the stage and opens the first scene (as <see cref="BowlfulGame.Start"/> does), and starts
    /// painting, on other threads, the pictures that scene shows first (see <see cref="GameArt.PaintAhead"/>;
    /// from the second start on they are read from <see cref="ArtCache.FileName"/> in the data folder) and
    /// the window's icon. Touches neither the window library nor the display.
    /// </summary>
    private static Stage MakeStage(GameServices services, Engine.Assets.Picture? icon, ArtCache cache)
    {
        var stage = BowlfulGame.Start(services);
        GameArt.PaintAhead(stage, cache);
        _ = icon?.Pixels;
        return stage;
    }

    /// <summary>Saves at the end of every frame that changed something, and when the window closes.</summary>
    private void Saving(WindowHost host, Stage stage)
    {
        host.Closing += Prefs.Save;
        host.Closing += Daily.Save;
        host.Closing += Stats.Save;
        SavingEveryFrame(stage);
    }

    /// <summary>
    /// What the thread that prepares a windowed start has made: the exit code (with the reason said
    /// already) when the game cannot run, else the locked folder, the settings, the session and the stage.
    /// </summary>
    private sealed class Prepared : IDisposable
    {
        public int ExitCode { get; private init; }

        public GameSettings Settings { get; private init; } = new();

        public DataFolderLock? Lock { get; private init; }

        public GameSession? Session { get; private init; }

        public Stage? Stage { get; private init; }

        /// <param name="screen">The display's screen, to check the window's size against; null when there is no display, and so nothing to make.</param>
        /// <param name="firstFrame">The length of the window's frames: the stage's first frame is run here, ahead of the window (see <see cref="WindowHost.Run"/>).</param>
        public static Prepared Make(string? dataDirOption, IReadOnlyList<string> settingOptions, TextWriter stderr, (int Width, int Height)? screen, Engine.Assets.Picture icon, float firstFrame)
        {
            // The font is looked up on a thread of its own beside all this, up to the first frame, which
            // needs it; started from here, as starting a thread holds its starter up a little.
            if (screen is not null)
            {
                WindowHost.LookUpFontAhead();
            }

            if (!TryPrepare(dataDirOption, settingOptions, stderr, out var folder, out var settings, out var folderLock, out var code))
            {
                return new Prepared { ExitCode = code };
            }

            if (screen is not { } size)
            {
                return new Prepared { Settings = settings, Lock = folderLock };
            }

            try
            {
                SettingsLoader.CheckWindowFits(settings, size.Width, size.Height);
            }
            catch (SettingsException e)
            {
                folderLock?.Dispose();
                SayQuietly(stderr, $"bowlful: {e.Message}");
                return new Prepared { ExitCode = ExitCodes.Usage };
            }

            var profileRefused = SpeedUpStart(folder);
            var session = new GameSession(folder, settings, stderr);
            if (profileRefused is not null)
            {
                session.Log.Write(profileRefused);
            }

            try
            {
                var stage = MakeStage(session.Services, icon, session.artCache);
                stage.Frame(firstFrame);
                return new Prepared { Settings = settings, Lock = folderLock, Session = session, Stage = stage };
            }
            catch (Exception e)
            {
                var exit = session.StoppedOnError(e);
                session.Dispose();
                folderLock?.Dispose();
                return new Prepared { ExitCode = exit };
            }
        }

        public void Dispose()
        {
            Session?.Dispose();
            Lock?.Dispose();
        }
    }

    /// <summary>Lines kept until there is somewhere to write them, then written there as they come. Safe from any thread.</summary>
    private sealed class LateLines
    {
        private readonly Lock gate = new();
        private readonly List<string> kept = [];
        private Action<string>? sink;

        public void Write(string line)
        {
            lock (gate)
            {
                if (sink is null)
                {
                    kept.Add(line);
                    return;
                }
            }

            sink(line);
        }

        public void Attach(Action<string> to)
        {
            lock (gate)
            {
                sink = to;
                foreach (var line in kept)
                {
                    to(line);
                }

                kept.Clear();
            }
        }
    }

    private Stage SavingEveryFrame(Stage stage)
    {
        stage.FrameEnded += Prefs.SaveIfDirty;
        stage.FrameEnded += Daily.SaveIfDirty;
        stage.FrameEnded += Stats.SaveIfDirty;
        return stage;
    }

    /// <summary>
    /// The data folder that --data-dir names (or the default one), created, locked for this game and
    /// proven writable; null in <paramref name="folderLock"/> when another game holds it, and then nothing
    /// in it has been touched.
    /// </summary>
    /// <exception cref="DataFolderException">When it cannot be used.</exception>
    public static string OpenDataFolder(string? dataDirOption, out DataFolderLock? folderLock)
    {
        var folder = DataFolder.Resolve(dataDirOption);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new DataFolderException(
                $"The data folder {folder} cannot be made ({ex.Message.ReplaceLineEndings(" ")}); pass --data-dir DIR to use another folder", ex);
        }

        folderLock = DataFolderLock.TryTake(folder);
        if (folderLock is not null)
        {
            try
            {
                DataFolder.EnsureWritable(folder);
            }
            catch
            {
                folderLock.Dispose();
                throw;
            }
        }

        return folder;
    }

    /// <summary>settings.json of the data folder, then BOWLFUL_ variables, then --Section:Key=value options.</summary>
    /// <exception cref="SettingsException">When a value is wrong.</exception>
    public static GameSettings LoadSettings(string dataFolder, IReadOnlyList<string> settingOptions, IDictionary? environment = null)
    {
        var file = Path.Combine(dataFolder, SettingsLoader.FileName);
        environment ??= Environment.GetEnvironmentVariables();

        // With nothing to read, the settings are the defaults: building the configuration to bind
        // nothing would only slow the start.
        if (settingOptions.Count == 0 && !SafeFile.Exists(file) && !HasSettingVariable(environment))
        {
            return new GameSettings();
        }

        return SettingsLoader.Load(file, environment, settingOptions);
    }

    private static bool HasSettingVariable(IDictionary environment)
    {
        foreach (var key in environment.Keys)
        {
            if (key is string name && name.StartsWith(SettingsLoader.EnvironmentPrefix, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Opens and locks the data folder and loads the settings, or says in one line on standard error why
    /// not and gives the exit code: <see cref="ExitCodes.Usage"/> for an empty --data-dir, no folder to
    /// choose without one (no usable home) or a setting,
    /// <see cref="ExitCodes.Failed"/> for a folder that cannot be used or that another game holds. The
    /// lock is the caller's to hold for the run.
    /// </summary>
    public static bool TryPrepare(
        string? dataDirOption,
        IReadOnlyList<string> settingOptions,
        TextWriter stderr,
        out string dataFolder,
        out GameSettings settings,
        out DataFolderLock? folderLock,
        out int exitCode)
    {
        dataFolder = "";
        settings = new GameSettings();
        folderLock = null;
        if (dataDirOption is not null && string.IsNullOrWhiteSpace(dataDirOption))
        {
            SayQuietly(stderr, "bowlful: --data-dir needs a folder name, not an empty one");
            exitCode = ExitCodes.Usage;
            return false;
        }

        try
        {
            dataFolder = OpenDataFolder(dataDirOption, out folderLock);
        }
        catch (DataFolderException e)
        {
            SayQuietly(stderr, $"bowlful: {e.Message}");
            exitCode = e.NeedsDataDir ? ExitCodes.Usage : ExitCodes.Failed;
            return false;
        }

        if (folderLock is null)
        {
            SayQuietly(stderr, $"Bowlful is already running with {dataFolder}");
            exitCode = ExitCodes.Failed;
            return false;
        }

        try
        {
            settings = LoadSettings(dataFolder, settingOptions);
        }
        catch (SettingsException e)
        {
            folderLock.Dispose();
            folderLock = null;
            SayQuietly(stderr, $"bowlful: {e.Message}");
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
    /// <returns>Null, or the line to log when the record is not used: when something other than a regular
    /// file of its own stands at its name (the runtime would wait on a FIFO, or write where a link leads),
    /// or when it is larger than a record could be.</returns>
    public static string? SpeedUpStart(string dataFolder)
    {
        var profile = Path.Combine(dataFolder, StartupProfileName);
        var kind = SafeFile.KindOf(profile);
        if (kind is not (SafeFile.EntryKind.Missing or SafeFile.EntryKind.Regular))
        {
            return $"The start-up profile {profile} is not used: it is {SafeFile.DescribeAt(profile)}, not a regular file";
        }

        if (kind == SafeFile.EntryKind.Regular && new FileInfo(profile).Length > MaxStartupProfileBytes)
        {
            return $"The start-up profile {profile} is not used: {SafeFile.TooLarge(MaxStartupProfileBytes)}";
        }

        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile(StartupProfileName);
        return null;
    }

    /// <summary>The largest start-up profile used; the runtime's record of a start is about a hundred KB.</summary>
    public const long MaxStartupProfileBytes = 16L << 20;


    /// <summary>
    /// Makes sure a window can open: there is a display and the window's size fits its screen. Says in
    /// one line on standard error why not, with the exit code: <see cref="ExitCodes.Failed"/> for no
    /// display, <see cref="ExitCodes.Usage"/> for a window larger than the screen. The check's connection
    /// stays open in <paramref name="display"/> for the window host (see <see cref="DisplayCheck"/>).
    /// </summary>
    public static bool TryCheckDisplay(GameSettings settings, string noDisplayHint, TextWriter stderr, out DisplayHold? display, out int exitCode)
    {
        display = DisplayCheck.Hold(out var reason, out var screen);
        if (display is null)
        {
            SayQuietly(stderr, $"bowlful: no display found ({reason}). {noDisplayHint}");
            exitCode = ExitCodes.Failed;
            return false;
        }

        try
        {
            SettingsLoader.CheckWindowFits(settings, screen.Width, screen.Height);
        }
        catch (SettingsException e)
        {
            display.Dispose();
            display = null;
            SayQuietly(stderr, $"bowlful: {e.Message}");
            exitCode = ExitCodes.Usage;
            return false;
        }

        exitCode = ExitCodes.Ok;
        return true;
    }

    /// <summary>How the window opens, from the settings; the window library's own messages go to bowlful.log.</summary>
    public WindowOptions WindowOptionsOf(GameSettings settings) => WindowOptionsWith(settings.Window, log.WriteToFileOnly, stderr);

    /// <summary>How a window of this size opens, its library's messages going to <paramref name="libraryLog"/>.</summary>
    private static WindowOptions WindowOptionsWith(WindowSettings window, Action<string> libraryLog, TextWriter stderr) => new()
    {
        Width = window.Width,
        Height = window.Height,
        Fullscreen = window.Fullscreen,
        Icon = WindowIcon.OnDemand(),
        LibraryLog = libraryLog,
        CannotOpen = reason =>
        {
            libraryLog($"The window could not be opened: {reason}.");
            SayQuietly(stderr, $"bowlful: the window could not be opened: {reason}. Is the display still there?");
        },
    };

    /// <summary>
    /// The game could not go on: the error goes to the log, what changed is saved, and one line says so
    /// on standard error. Gives the exit code.
    /// </summary>
    public int StoppedOnError(Exception e)
    {
        log.Write($"The game stopped on an error: {e}");
        Prefs.Save();
        Daily.Save();
        Stats.Save();
        SayQuietly(stderr, $"bowlful: the game stopped on an error: {e.Message}");
        return ExitCodes.Failed;
    }

    /// <summary>Writes a line to standard error, which may be closed: the exit code still tells.</summary>
    public static void SayQuietly(TextWriter stderr, string line)
    {
        try
        {
            stderr.WriteLine(line);
            stderr.Flush();
        }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException or NotSupportedException)
        {
            // Nobody is listening.
        }
    }

    /// <summary>
    /// Keeps the first pictures in the data folder if the run was too short to keep them already (see
    /// <see cref="GameArt.PaintAhead"/>), waits for the last save and closes the log.
    /// </summary>
    public void Dispose()
    {
        artCache.SaveIfStale();
        Prefs.Dispose();
        Daily.Dispose();
        Stats.Dispose();
        log.Dispose();
    }
}
