using System.Text;
using System.Text.Json;
using Bowlful.Game.Platform;

namespace Bowlful.Desktop.Tests.EndToEnd;

/// <summary>
/// The saved preferences survive the game being killed at any moment: a real game process toggles the
/// sound every frame (a save at the end of each frame) and is killed at a spread of moments.
/// </summary>
[Trait("Category", "Slow")]
public sealed class KillWhileSavingTests
{
    private const int Kills = 40;

    [Fact]
    public void Prefs_file_is_always_whole_after_a_kill()
    {
        var folder = Directory.CreateTempSubdirectory("bowlful-kill-").FullName;
        var script = Path.Combine(folder, "toggle.txt");
        var text = new StringBuilder("dump start\n");
        for (var i = 0; i < 20_000; i++)
        {
            text.Append("tap btnSound\nframes 1\n");
        }

        File.WriteAllText(script, text.ToString());
        var data = Path.Combine(folder, "data");
        var moments = new Random(20261223);
        var killedMidRun = 0;

        for (var round = 0; round < Kills; round++)
        {
            using (var game = GameProcess.Start(["replay", script, "--headless", "--data-dir", data]))
            {
                Assert.NotNull(game.ReadLineUntil(l => l.Contains("\"start\""), 60_000));
                game.WaitForExit(moments.Next(0, 400));
                if (!game.HasExited)
                {
                    killedMidRun++;
                }

                game.KillHard();
            }

            var prefsPath = Path.Combine(data, JsonPreferences.FileName);
            if (!File.Exists(prefsPath))
            {
                continue;
            }

            using var doc = JsonDocument.Parse(File.ReadAllBytes(prefsPath));
            var sound = doc.RootElement.GetProperty("int").GetProperty(Pref.IsSound.Key).GetInt32();
            Assert.InRange(sound, 0, 1);

            // The store reads it back without setting anything aside.
            var log = new ListLog();
            var prefs = new JsonPreferences(data, log);
            Assert.Equal(sound, prefs.GetInt(Pref.IsSound.Key, -1));
            Assert.Empty(Directory.GetFiles(data, "prefs.json.damaged-*"));
        }

        Assert.True(killedMidRun >= Kills / 2, $"only {killedMidRun} of {Kills} kills landed while the game ran");
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>A script that wins the first levels by tapping their solutions, reporting after each step.</summary>
    internal static string PlayScript(string folder, int levels)
    {
        // The board wires its bowls before its first frame: let the scene start before the first tap.
        var text = new StringBuilder("frames 5\ndump start\n");
        for (var level = 1; level <= levels; level++)
        {
            var plan = LevelPlan.For(level, folder);
            foreach (var move in plan.Moves)
            {
                text.Append($"tap Bowl{move.From}\nframes 2\ntap Bowl{move.To}\nframes 30\ndump\n");
            }

            text.Append("seconds 1\ndump\ntap NextLevel\nframes 1\ndump\nseconds 2\ndump\n");
        }

        return text.ToString();
    }

    internal sealed class ListLog : IDiagnosticLog
    {
        public List<string> Lines { get; } = [];

        public void Write(string line) => Lines.Add(line);
    }
}
