using System.Text.Json;
using Bowlful.Engine;
using Bowlful.Engine.Hosts;
using Bowlful.Engine.Ui;
using Bowlful.Game;
using Bowlful.Game.Board.Rules;
using Bowlful.Game.Platform;

namespace Bowlful.Desktop.Tests.EndToEnd;

/// <summary>A player wins "Level1" in the real window by clicking bowls, and sees the completion panel.</summary>
public sealed class WinLevelOneTests
{
    [WindowFact]
    public void Clicking_the_solution_wins_the_level_and_shows_the_panel()
    {
        var display = Display.Instance.Name!;
        var folder = Directory.CreateTempSubdirectory("bowlful-win-").FullName;
        var (bowls, moves) = PlanLevelOne(folder);

        using var game = GameProcess.Start(["--data-dir", folder], display);
        Assert.NotNull(game.ReadErrorLineUntil(l => l.Contains("HandleRewardedAdLoaded event received"), 90_000));
        var window = GameWindow.Find(display, game.Pid);

        // Step: each move is two clicks; the ball's landing is logged once it has flown.
        foreach (var move in moves)
        {
            window.Click(bowls[move.From].X, bowls[move.From].Y);
            window.Click(bowls[move.To].X, bowls[move.To].Y);
            Assert.NotNull(game.ReadErrorLineUntil(l => l == "Object is not moving", 30_000));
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
        Assert.Equal(2, ints.GetProperty(PrefKeys.Level).GetInt32());
        Assert.Equal(2, ints.GetProperty(PrefKeys.LevelCurrent).GetInt32());
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>Where each bowl sits on the canvas and the shortest way to win, from the game itself, headless.</summary>
    private static (Dictionary<int, (float X, float Y)> Bowls, IReadOnlyList<BoardMove> Moves) PlanLevelOne(string folder)
    {
        var data = Directory.CreateDirectory(Path.Combine(folder, "plan")).FullName;
        using var log = new DiagnosticLog(TextWriter.Null, null);
        var stage = BowlfulGame.CreateStage(new GameServices(new JsonPreferences(data, log), log, new LinkOpener(log), new GameSettings()));
        stage.LoadSceneNow("Level1");
        new HeadlessHost(stage).Frames(2);
        var board = stage.FindNode("Scrollview")!;
        var bowls = new Dictionary<int, (float, float)>();
        foreach (var bowl in board.Children)
        {
            var centre = bowl.Require<Button>().Rect.Center;
            bowls[int.Parse(bowl.Name["Bowl".Length..])] = (centre.X, centre.Y);
        }

        var stacks = LevelGenerator.Generate(SceneVariants.vessel1, 1, new SharedRandom());
        var moves = BoardSolver.Solve(stacks, SceneVariants.vessel1.RegularBowls)
            ?? throw new InvalidOperationException("level 1 has no solution without the extra bowl");
        return (bowls, moves);
    }
}
