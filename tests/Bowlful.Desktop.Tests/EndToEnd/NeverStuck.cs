using System.Diagnostics;
using System.Text.Json;
using Bowlful.Game.Platform;

namespace Bowlful.Desktop.Tests.EndToEnd;

/// <summary>
/// What the never-stuck tests share: a game in the window with a data folder of its own, the sound
/// toggle as the move that must land (its state is in prefs.json at the end of the frame that took it),
/// and the process's end timed from the request that should end it.
/// </summary>
internal sealed class NeverStuck : IDisposable
{
    // The sound toggle sits at the top right of every level scene; the shop and the level menu beside it.
    public const float SoundX = 990, SoundY = 100, ShopX = 570, ShopY = 100, LevelsX = 990, LevelsY = 255, CoinsX = 90, CoinsY = 100;

    /// <summary>How long a close, a Ctrl+Q or a stop signal may take to end the game: two seconds, and room for a busy machine.</summary>
    public const int EndsWithinMs = 2_000 + 4_000;

    private NeverStuck(string folder, GameProcess game, GameWindow window)
    {
        Folder = folder;
        Game = game;
        Window = window;
    }

    public string Folder { get; }

    public GameProcess Game { get; }

    public GameWindow Window { get; }

    public static string NewFolder(string name) => Directory.CreateTempSubdirectory("bowlful-" + name + "-").FullName;

    /// <summary>Starts the game in the window and waits until its level runs (its rewarded ad has loaded).</summary>
    public static NeverStuck Play(string name, params string[] settings)
    {
        var display = Display.Instance.Name!;
        var folder = NewFolder(name);
        var game = GameProcess.Start(["--data-dir", folder, "--HouseAds:LoadDelay=0.1", .. settings], display);
        Assert.NotNull(game.ReadLogLineUntil(l => l.Contains("HandleRewardedAdLoaded event received"), 90_000));
        return new NeverStuck(folder, game, GameWindow.Find(display, game.Pid));
    }

    /// <summary>The sound setting saved in a data folder: 1 on, 0 off, -1 when there is none to read.</summary>
    public static int SavedSound(string folder)
    {
        try
        {
            using var prefs = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(folder, JsonPreferences.FileName)));
            return prefs.RootElement.GetProperty("int").TryGetProperty(Pref.IsSound.Key, out var v) ? v.GetInt32() : 1;
        }
        catch (Exception e) when (e is IOException or JsonException or KeyNotFoundException)
        {
            return -1;
        }
    }

    /// <summary>Clicks the sound toggle as a player would and waits for the change to be saved; false when it did not land in time.</summary>
    public bool ToggleSoundLands(int timeoutMs)
    {
        var was = SavedSound(Folder) == 0 ? 0 : 1;
        Window.Click(SoundX, SoundY);
        return Tools.WaitFor(() => SavedSound(Folder) == 1 - was, timeoutMs);
    }

    /// <summary>
    /// Holds Ctrl and Q down together for a moment in the focused window, as a player presses them: real
    /// key events, not ones sent to the window (the window library drops some of those, a press of Ctrl
    /// or Q among them). The game may be gone before they are let go.
    /// </summary>
    public void PressCtrlQ() => Tools.Run(
        "xdotool",
        ["windowfocus", "--sync", Window.Id, "keydown", "ctrl+q", "sleep", "0.15", "keyup", "ctrl+q"],
        10_000,
        new Dictionary<string, string> { ["DISPLAY"] = Window.Display });

    /// <summary>Runs <paramref name="end"/> and waits for the game to exit; how long that took, or null when it did not within the limit.</summary>
    public TimeSpan? Ends(Action end, int limitMs = EndsWithinMs) => Ends(Game, end, limitMs);

    public static TimeSpan? Ends(GameProcess game, Action end, int limitMs = EndsWithinMs)
    {
        var clock = Stopwatch.StartNew();
        end();
        return game.WaitForExit(limitMs) ? clock.Elapsed : null;
    }

    public void Dispose()
    {
        Game.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // Left for the system to clear.
        }
    }
}
