using Bowlful.Game.Platform;
using Bowlful.Game.Scenes.Level;
using Bowlful.Game.Stats;

namespace Bowlful.Desktop.Tests.EndToEnd;

/// <summary>
/// The statistics panel in the real window, tall and wide: the stats button opens it, the chart shows its
/// invitation on a fresh profile and a bar for each of ten wins after them, and Escape closes it.
/// </summary>
public sealed class StatsWindowTests
{
    [WindowTheory]
    [Trait("Category", "Slow")]
    [InlineData(540, 960, 0)]
    [InlineData(540, 960, 10)]
    [InlineData(1280, 720, 0)]
    [InlineData(1280, 720, 10)]
    public void The_panel_opens_shows_the_chart_and_closes(int width, int height, int wins)
    {
        var display = Display.Of(this).Name!;
        var folder = Directory.CreateTempSubdirectory("bowlful-stats-").FullName;
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        using (var stats = new StatsFile(data, new Quiet()))
        {
            for (var level = 1; level <= wins; level++)
            {
                stats.Book.Record(new LevelRecord(level, null, "Level1", "campaign", 8 + (level % 4), 8, 0, 0, false, 50, 30));
            }
        }

        using var game = GameProcess.Start(["--data-dir", data, $"--Window:Width={width}", $"--Window:Height={height}"], display);
        Assert.NotNull(game.ReadLogLineUntil(l => l.Contains("HandleRewardedAdLoaded event received"), 90_000));
        var window = GameWindow.Find(display, game.Pid);
        Assert.Equal((width, height), (window.Width, window.Height));

        // Step: the stats button opens the panel: the chart's light face and its bars fill its box. On the
        // wide canvas the button has its place in the landscape HUD and the panel is drawn smaller about
        // the canvas's centre.
        var wide = window.Shape.IsWide;
        var button = wide ? LevelScene.WideHud.First(static h => h.Name == "btnStats").At : LevelScene.StatsButtonAt;
        var panelScale = wide ? LevelScene.WidePanels.First(static p => p.Path == "StatsPanel").Scale : 1f;
        (int X, int Y) OnPanel(float x, float y) => window.ToWindow(
            (window.Shape.Width / 2f) + ((x - 540f) * panelScale), (window.Shape.Height / 2f) + ((y - 960f) * panelScale));

        window.Click(button.X, button.Y);
        var shot = Path.Combine(folder, "open.png");
        var (x0, y0) = OnPanel(StatsPanel.ChartAt.X - (StatsPanel.ChartSize.X * 0.4f), StatsPanel.ChartAt.Y - (StatsPanel.ChartSize.Y * 0.3f));
        var (x1, y1) = OnPanel(StatsPanel.ChartAt.X + (StatsPanel.ChartSize.X * 0.45f), StatsPanel.ChartAt.Y + (StatsPanel.ChartSize.Y * 0.3f));
        Assert.True(Tools.WaitFor(() => window.Shoot(shot).Share(x0, y0, x1, y1, p => Light(p) || Blue(p) || Gold(p)) > 0.6, 20_000), $"the panel did not open (see {shot})");

        // The bars: none on a fresh profile, ten of them after ten wins.
        var open = window.Shoot(shot);
        var bars = open.Share(x0, y0, x1, y1, Blue) + open.Share(x0, y0, x1, y1, Gold);
        Assert.True(wins == 0 ? bars < 0.002 : bars > 0.05, $"{bars:P1} of the chart is bars after {wins} wins (see {shot})");

        // Step: Escape closes it.
        window.Keys(["Escape"]);
        var closed = Path.Combine(folder, "closed.png");
        Assert.True(Tools.WaitFor(() => window.Shoot(closed).Share(x0, y0, x1, y1, Light) < 0.1, 20_000), $"Escape did not close the panel (see {closed})");

        game.Terminate();
        Assert.True(game.WaitForExit(30_000));
        Directory.Delete(folder, recursive: true);
    }

    private static bool Light((byte R, byte G, byte B) p) => p.R > 220 && p.G > 215 && p.B > 200;

    private static bool Blue((byte R, byte G, byte B) p) => Near(p, ChartColours.Of(ChartInk.Bar));

    private static bool Gold((byte R, byte G, byte B) p) => Near(p, ChartColours.Of(ChartInk.BarAtFewest));

    private static bool Near((byte R, byte G, byte B) p, Engine.Ui.Rgba c) =>
        Math.Abs(p.R - c.R) + Math.Abs(p.G - c.G) + Math.Abs(p.B - c.B) < 40;

    private sealed class Quiet : IDiagnosticLog
    {
        public void Write(string line)
        {
        }
    }
}
