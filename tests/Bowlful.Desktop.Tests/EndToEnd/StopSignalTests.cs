using System.Text.Json;
using Bowlful.Game.Platform;
using Xunit.Abstractions;

namespace Bowlful.Desktop.Tests.EndToEnd;

/// <summary>
/// Each stop signal, at each moment from the first frame on, in a replay (headless and in the window) and
/// in play: the game exits with 0 and what changed is saved, the last frame's change with it.
/// </summary>
[Trait("Category", "Slow")]
public sealed class StopSignalTests(ITestOutputHelper output)
{
    private const string Seeded = """{"int": {"level": 3, "levelCurrent": 3}, "float": {}, "text": {}}""";

    private static readonly string[] Signals = ["TERM", "INT", "HUP", "QUIT"];

    private static readonly string[] Moments = ["first frame", "right after a toggle", "during a flight", "with the shop open"];

    public static TheoryData<string, string, bool> ReplayCases
    {
        get
        {
            var cases = new TheoryData<string, string, bool>();
            foreach (var headless in new[] { true, false })
            {
                foreach (var signal in Signals)
                {
                    foreach (var moment in Moments)
                    {
                        cases.Add(signal, moment, headless);
                    }
                }
            }

            return cases;
        }
    }

    public static TheoryData<string, string> PlayCases
    {
        get
        {
            var cases = new TheoryData<string, string>();
            foreach (var signal in Signals)
            {
                foreach (var moment in Moments)
                {
                    cases.Add(signal, moment);
                }
            }

            return cases;
        }
    }

    [WindowTheory]
    [MemberData(nameof(ReplayCases))]
    public void A_stop_signal_ends_a_replay_saved_with_exit_zero(string signal, string moment, bool headless)
    {
        var folder = Seed("signal-replay");
        var plan = LevelPlan.For(3, folder);
        var move = plan.Moves[0];
        var script = Path.Combine(folder, "script.txt");
        var steps = moment switch
        {
            "first frame" => "frames 1\n",
            "right after a toggle" => "frames 5\ntap btnSound\nframes 1\n",
            "during a flight" => $"frames 5\ntap btnSound\nframes 1\ntap Bowl{move.From}\nframes 2\ntap Bowl{move.To}\nframes 1\n",
            _ => "frames 5\ntap btnSound\nframes 1\ntap btnShop\nframes 30\n",
        };
        File.WriteAllText(script, steps + "dump moment\nframes 100000000\n");
        var data = Path.Combine(folder, "data");
        string[] args = headless
            ? ["replay", script, "--headless", "--data-dir", data, "--HouseAds:Fill=never"]
            : ["replay", script, "--data-dir", data, "--HouseAds:Fill=never"];
        using var game = GameProcess.Start(args, headless ? null : Display.Of(this).Name);

        Assert.NotNull(game.ReadLineUntil(l => l.Contains("\"moment\""), 90_000));
        var took = NeverStuck.Ends(game, () => game.Signal(signal));

        output.WriteLine($"SIG{signal} {moment} {(headless ? "headless" : "window")}: {took?.TotalSeconds:0.000} s");
        Assert.True(took is not null, $"SIG{signal} did not end the replay");
        Check(data, toggled: moment != "first frame");
        Assert.Equal(0, game.ExitCode);
    }

    [WindowTheory]
    [MemberData(nameof(PlayCases))]
    public void A_stop_signal_ends_play_in_the_window_saved_with_exit_zero(string signal, string moment)
    {
        var folder = Seed("signal-play");
        var plan = LevelPlan.For(3, folder);
        var data = Path.Combine(folder, "data");
        var display = Display.Of(this).Name!;
        using var game = GameProcess.Start(["--data-dir", data, "--HouseAds:Fill=never"], display);
        var window = GameWindow.Find(display, game.Pid);
        if (moment != "first frame")
        {
            // Step: the level runs and the toggle is clicked. A click reaches the game through the X
            // server, later on a busy machine, so the toggle is waited for in the saved file before the
            // moment's own clicks and the signal; the replays stop in the very frame after a change.
            Assert.True(Tools.WaitFor(() => window.Title == "Bowlful · Level 3", 60_000), $"the window is titled \"{window.Title}\"");
            // A click in the very first frames, while the start scene hands over to the level's, may find
            // no button yet: one more click then, never a second toggle.
            window.Click(NeverStuck.SoundX, NeverStuck.SoundY);
            if (!Tools.WaitFor(() => NeverStuck.SavedSound(data) == 0, 5_000))
            {
                window.Click(NeverStuck.SoundX, NeverStuck.SoundY);
            }

            Assert.True(Tools.WaitFor(() => NeverStuck.SavedSound(data) == 0, 20_000), "the toggle was not taken");
            var (from, to) = (plan.Moves[0].From, plan.Moves[0].To);
            switch (moment)
            {
                case "during a flight":
                    window.Click(plan.Bowls[from].X, plan.Bowls[from].Y);
                    window.Click(plan.Bowls[to].X, plan.Bowls[to].Y);
                    break;
                case "with the shop open":
                    window.Click(NeverStuck.ShopX, NeverStuck.ShopY);
                    break;
            }
        }

        var took = NeverStuck.Ends(game, () => game.Signal(signal));

        output.WriteLine($"SIG{signal} {moment} play: {took?.TotalSeconds:0.000} s");
        Assert.True(took is not null, $"SIG{signal} did not end the game");
        Check(data, toggled: moment != "first frame");
        Assert.Equal(0, game.ExitCode);
    }

    private static string Seed(string name)
    {
        var folder = NeverStuck.NewFolder(name);
        var data = Directory.CreateDirectory(Path.Combine(folder, "data")).FullName;
        File.WriteAllText(Path.Combine(data, JsonPreferences.FileName), Seeded);
        return folder;
    }

    /// <summary>The saved level is kept, the toggle saved when it was pressed, and nothing set aside as damaged.</summary>
    private static void Check(string data, bool toggled)
    {
        using var prefs = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(data, JsonPreferences.FileName)));
        var ints = prefs.RootElement.GetProperty("int");
        Assert.Equal(3, ints.GetProperty(Pref.Level.Key).GetInt32());
        Assert.Equal(toggled ? 0 : 1, NeverStuck.SavedSound(data));
        Assert.Empty(Directory.GetFiles(data, "prefs.json.damaged-*"));
    }
}
