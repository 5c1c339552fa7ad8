using System.Text.Json;
using Bowlful.Game.Platform;

namespace Bowlful.Desktop.Tests.EndToEnd;

/// <summary>The real game in a real window: open it, click it, photograph it, close it.</summary>
public sealed class WindowTests
{
    // The sound toggle sits at the top right of every level scene.
    private const float SoundX = 990;
    private const float SoundY = 100;

    // A held click spans frames; a quick one (a touchpad tap) presses and releases between two frames,
    // which the window library alone would miss. Either toggles the sound once.
    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void Clicking_the_sound_toggle_shows_its_mark_and_is_saved_on_close_with_the_log_kept_off_the_terminal(bool quick)
    {
        var display = Display.Of(this).Name!;
        var folder = Directory.CreateTempSubdirectory("bowlful-window-").FullName;
        using var game = GameProcess.Start(["--data-dir", folder], display);

        // Step: the scene runs (its rewarded ad loads after half a second of play).
        Assert.NotNull(game.ReadLogLineUntil(l => l.Contains("HandleRewardedAdLoaded event received"), 90_000));
        var window = GameWindow.Find(display, game.Pid);
        Assert.Equal((540, 960), (window.Width, window.Height));
        Assert.True(Tools.WaitFor(() => window.Title == "Bowlful · Level 1", 20_000), $"the window is titled \"{window.Title}\"");

        var before = window.Shoot(Path.Combine(folder, "before.png"));
        Assert.True(before.Share(0, 0, window.Width, window.Height, p => p.R + p.G + p.B > 60) > 0.9, "the window is mostly dark");
        var (mx, my) = window.ToWindow(SoundX, SoundY);

        // Step: click the toggle, as a player would.
        if (quick)
        {
            window.QuickClick(SoundX, SoundY);
        }
        else
        {
            window.Click(SoundX, SoundY);
        }

        Assert.True(
            Tools.WaitFor(() => Changed(before, window.Shoot(Path.Combine(folder, "after.png")), mx, my) > 0.05, 20_000),
            "the sound toggle's off mark did not appear");

        // Step: close the game the way a desktop session does; it saves on the way out.
        game.Terminate();
        Assert.True(game.WaitForExit(30_000), "the game did not exit on SIGTERM");
        Assert.Equal(0, game.ExitCode);

        // The diagnostic log went to bowlful.log only; the terminal stayed quiet.
        Assert.Contains("HandleRewardedAdLoaded event received", File.ReadAllLines(Path.Combine(folder, DiagnosticLog.FileName)));
        Assert.Empty(game.LogLinesOnTheTerminal());
        using var prefs = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(folder, JsonPreferences.FileName)));
        Assert.Equal(0, prefs.RootElement.GetProperty("int").GetProperty(Pref.IsSound.Key).GetInt32());
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>The share of pixels around a point that changed clearly between two shots.</summary>
    private static double Changed(Screenshot a, Screenshot b, int x, int y)
    {
        var changed = 0;
        var all = 0;
        for (var py = y - 25; py < y + 25; py++)
        {
            for (var px = x - 25; px < x + 25; px++)
            {
                var (r1, g1, b1) = a[px, py];
                var (r2, g2, b2) = b[px, py];
                all++;
                if (Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2) > 60)
                {
                    changed++;
                }
            }
        }

        return changed / (double)all;
    }
}
