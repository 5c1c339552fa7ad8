using System.Text.Json;
using Bowlful.Game.Board;
using Bowlful.Game.Board.Rules;
using Bowlful.Game.Menus;
using Bowlful.Game.Platform;
using Bowlful.Game.Scenes.Level;

namespace Bowlful.Desktop.Tests.EndToEnd;

/// <summary>
/// A player at level 40 pages through the level menu in the real window by clicking, and replays level 33.
/// Where the gold frame of the current level stands on the page tells which page is up: level 40 is the
/// fifteenth button of the page 26 to 50 and the thirteenth of home's page 28 to 52.
/// </summary>
public sealed class LevelMenuWindowTests
{
    [WindowFact]
    [Trait("Category", "Slow")]
    public void Paging_home_and_back_then_a_level_opens_in_its_scene()
    {
        var display = Display.Of(this).Name!;
        var folder = Directory.CreateTempSubdirectory("bowlful-menu-").FullName;
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, JsonPreferences.FileName), """{"int": {"level": 40, "levelCurrent": 40}}""");
        var bowlsOf33 = "Count = " + BowlCount(LevelRouting.SceneFor(33));

        using (var game = GameProcess.Start(["--data-dir", data], display))
        {
            Assert.NotNull(game.ReadLogLineUntil(l => l.Contains("HandleRewardedAdLoaded event received"), 90_000));
            var window = GameWindow.Find(display, game.Pid);

            // Step: the levels button opens the regular page 26 to 50.
            window.Click(LevelScene.LevelsButtonAt.X, LevelScene.LevelsButtonAt.Y);
            AssertFrameAt(window, folder, "open", 14);

            // Step: home centres the page on level 40: 28 to 52.
            window.Click(LevelMenuPanel.HomeAt.X, LevelMenuPanel.HomeAt.Y);
            AssertFrameAt(window, folder, "home", 12);

            // Step: back to the regular page 26 to 50.
            window.Click(LevelMenuPanel.LastAt.X, LevelMenuPanel.LastAt.Y);
            AssertFrameAt(window, folder, "last", 14);

            // Step: level 33, the eighth button, opens in its own scene.
            var slot = LevelMenuPanel.SlotCentre(33 - 26);
            window.Click(slot.X, slot.Y);
            Assert.NotNull(game.ReadLogLineUntil(l => l == bowlsOf33, 30_000));
            Assert.NotNull(game.ReadLogLineUntil(l => l.Contains("HandleRewardedAdLoaded event received"), 30_000));
            window.Shoot(Path.Combine(folder, "level33.png"));

            game.Terminate();
            Assert.True(game.WaitForExit(30_000));
        }

        using (var prefs = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(data, JsonPreferences.FileName))))
        {
            var ints = prefs.RootElement.GetProperty("int");
            Assert.Equal(40, ints.GetProperty(Pref.Level.Key).GetInt32());
            Assert.Equal(33, ints.GetProperty(Pref.LevelCurrent.Key).GetInt32());
        }

        // Step: the next start goes on with level 33, in the scene the routing rule gives.
        var script = Path.Combine(folder, "look.txt");
        File.WriteAllText(script, "frames 30\ndump\n");
        using var again = GameProcess.Start(["replay", script, "--data-dir", data, "--headless"]);
        var line = again.ReadLineUntil(l => l.StartsWith('{'), 90_000);
        Assert.NotNull(line);
        using var snapshot = JsonDocument.Parse(line);
        Assert.Equal(LevelRouting.SceneFor(33), snapshot.RootElement.GetProperty("scene").GetString());
        Assert.Contains(snapshot.RootElement.GetProperty("objects").EnumerateArray(), static o => o.GetProperty("name").GetString() == "LevelLabel" && o.GetProperty("text").GetString() == "LEVEL 33");
        Assert.True(again.WaitForExit(60_000));
        Directory.Delete(folder, recursive: true);
    }

    private static int BowlCount(string scene) => SceneVariants.ForScene(scene).BowlCount;

    /// <summary>Waits until the gold frame shows round the button at a place of the page, and nowhere else.</summary>
    private static void AssertFrameAt(GameWindow window, string folder, string step, int slot)
    {
        var shot = Path.Combine(folder, step + ".png");
        Assert.True(
            Tools.WaitFor(() => Enumerable.Range(0, 25).All(s => Framed(window, window.Shoot(shot), s) == (s == slot)), 20_000),
            $"after '{step}' the current level's frame is not on button {slot + 1} of the page (see {shot})");
    }

    /// <summary>The middle of the frame's left side: gold where the frame is, the card's light face elsewhere.</summary>
    private static bool Framed(GameWindow window, Screenshot shot, int slot)
    {
        var centre = LevelMenuPanel.SlotCentre(slot);
        var (x0, y0) = window.ToWindow(centre.X - 80, centre.Y - 12);
        var (x1, y1) = window.ToWindow(centre.X - 72, centre.Y + 12);
        return shot.Share(x0, y0, x1, y1, static p => p.R > 190 && p.G > 120 && p.B < 110) > 0.4;
    }
}
