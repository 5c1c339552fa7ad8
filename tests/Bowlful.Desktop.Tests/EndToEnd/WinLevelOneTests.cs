using System.Text.Json;
using Bowlful.Game.Platform;

namespace Bowlful.Desktop.Tests.EndToEnd;

/// <summary>A player wins "Level1" in the real window by clicking bowls, and sees the completion panel.</summary>
[Trait("Category", "Slow")]
public sealed class WinLevelOneTests
{
    [WindowFact]
    public void Clicking_the_solution_wins_the_level_and_shows_the_panel()
    {
        var display = Display.Of(this).Name!;
        var folder = Directory.CreateTempSubdirectory("bowlful-win-").FullName;
        var plan = LevelPlan.For(1, folder);

        using var game = GameProcess.Start(["--data-dir", folder], display);
        Assert.NotNull(game.ReadLogLineUntil(l => l.Contains("HandleRewardedAdLoaded event received"), 90_000));
        var window = GameWindow.Find(display, game.Pid);

        // Step: each move is two clicks; the ball's landing is logged once it has flown.
        foreach (var move in plan.Moves)
        {
            window.Click(plan.Bowls[move.From].X, plan.Bowls[move.From].Y);
            window.Click(plan.Bowls[move.To].X, plan.Bowls[move.To].Y);
            Assert.NotNull(game.ReadLogLineUntil(l => l == "Object is not moving", 30_000));
        }

        // Step: the panel shows half a second after the last ball lands: a light card in the middle.
        var shot = Path.Combine(folder, "completed.png");
        var (cx, cy) = window.ToWindow(540, 900);
        Assert.True(
            Tools.WaitFor(() => window.Shoot(shot).Share(cx - 60, cy - 20, cx + 60, cy + 20, p => p.R > 220 && p.G > 210 && p.B > 190) > 0.5, 20_000),
            "the completion panel did not appear");

        game.Terminate();
        Assert.True(game.WaitForExit(30_000));
        using var prefs = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(folder, JsonPreferences.FileName)));
        var ints = prefs.RootElement.GetProperty("int");
        Assert.Equal(2, ints.GetProperty(Pref.Level.Key).GetInt32());
        Assert.Equal(2, ints.GetProperty(Pref.LevelCurrent.Key).GetInt32());
        Directory.Delete(folder, recursive: true);
    }
}
