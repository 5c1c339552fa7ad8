using System.Numerics;
using System.Text.Json;
using Bowlful.Game.Board;
using Bowlful.Game.Board.Rules;
using Bowlful.Game.Keyboard;
using Bowlful.Game.Platform;

namespace Bowlful.Desktop.Tests.EndToEnd;

/// <summary>
/// A player with no mouse: wins levels 1 and 2 with the arrows and Space alone, goes on with Enter, and on
/// level 3 asks for a hint before every move and follows it to the win.
/// </summary>
[Trait("Category", "Slow")]
public sealed class KeyboardAndHintsTests
{
    [WindowFact]
    public void Arrows_and_Space_win_levels_then_hints_alone_win_level_three()
    {
        var display = Display.Of(this).Name!;
        var folder = Directory.CreateTempSubdirectory("bowlful-keys-").FullName;
        var data = Path.Combine(folder, "data");
        var plans = Enumerable.Range(1, 3).Select(l => LevelPlan.For(l, folder)).ToList();

        using var game = GameProcess.Start(["--data-dir", data], display);
        Assert.NotNull(game.ReadLogLineUntil(l => l.Contains("HandleRewardedAdLoaded event received"), 90_000));
        var window = GameWindow.Find(display, game.Pid);

        foreach (var plan in plans.Take(2))
        {
            // Step: every move by the arrows and Space; the landing is logged once the ball has flown.
            var ring = new FocusWalk(plan);
            foreach (var move in plan.Moves)
            {
                window.Keys([.. ring.To(move.From), "space", .. ring.To(move.To), "space"]);
                Assert.NotNull(game.ReadLogLineUntil(l => l == "Object is not moving", 30_000));
            }

            // Step: Enter on the completion panel, once its next-level button is up, goes on.
            WaitForPanel(window, plan, folder);
            window.Keys(["Return"]);
            Assert.NotNull(game.ReadLogLineUntil(l => l.Contains("HandleRewardedAdLoaded event received"), 30_000));
        }

        // Step: on level 3, H before every move; the hint is logged with its two bowls, and followed.
        var three = plans[2];
        var walk = new FocusWalk(three);
        for (var move = 0; move < three.Moves.Count; move++)
        {
            window.Keys(["h"]);
            var hint = game.ReadLogLineUntil(l => l.StartsWith("Hint: ", StringComparison.Ordinal), 30_000);
            Assert.NotNull(hint);
            var (from, to) = ParseHint(hint);
            window.Keys([.. walk.To(from), "space", .. walk.To(to), "space"]);
            Assert.NotNull(game.ReadLogLineUntil(l => l == "Object is not moving", 30_000));
        }

        // Step: a shortest solution's count of hints has won the level.
        WaitForPanel(window, three, folder);
        game.Terminate();
        Assert.True(game.WaitForExit(30_000));
        using var prefs = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(data, JsonPreferences.FileName)));
        Assert.Equal(4, prefs.RootElement.GetProperty("int").GetProperty(Pref.Level.Key).GetInt32());
        Directory.Delete(folder, recursive: true);
    }

    private static (int From, int To) ParseHint(string line)
    {
        // "Hint: Bowl3 to Bowl5"
        var parts = line["Hint: ".Length..].Split(" to ");
        return (int.Parse(parts[0]["Bowl".Length..]), int.Parse(parts[1]["Bowl".Length..]));
    }

    private static void WaitForPanel(GameWindow window, LevelPlan plan, string folder)
    {
        var (x, y) = window.ToWindow(plan.Next.X, plan.Next.Y);
        var shot = Path.Combine(folder, $"panel{plan.Level}.png");
        Assert.True(
            Tools.WaitFor(() => window.Shoot(shot).Share(x - 95, y - 6, x - 75, y + 6, p => p.G > 150 && p.G > p.R + 40 && p.G > p.B + 30) > 0.5, 20_000),
            $"no completion panel after level {plan.Level}");
    }

    /// <summary>
    /// Where the focus ring is, and the arrows that take it to a bowl: the game's own rule for the arrows
    /// over the level's bowls in play, in the order the scene holds them. The first arrow of a level only
    /// shows the ring, on the top row's leftmost bowl.
    /// </summary>
    private sealed class FocusWalk
    {
        private static readonly (FocusMove Move, string Key)[] Arrows =
            [(FocusMove.Left, "Left"), (FocusMove.Right, "Right"), (FocusMove.Up, "Up"), (FocusMove.Down, "Down")];

        private readonly List<int> bowls;
        private readonly List<Vector2> centres;
        private int at = -1;

        public FocusWalk(LevelPlan plan)
        {
            var inPlay = SceneVariants.ForScene(plan.Scene).RegularBowls.ToHashSet();
            bowls = [.. plan.Bowls.Keys.Where(inPlay.Contains)];
            centres = [.. bowls.Select(b => new Vector2(plan.Bowls[b].X, plan.Bowls[b].Y))];
        }

        public List<string> To(int bowl)
        {
            var keys = new List<string>();
            if (at < 0)
            {
                keys.Add("Right");
                at = FocusNavigator.First(centres);
            }

            // The fewest arrows, breadth first over where each arrow goes.
            var goal = bowls.IndexOf(bowl);
            var cameBy = new Dictionary<int, (int From, string Key)> { [at] = (-1, "") };
            var queue = new Queue<int>([at]);
            while (queue.Count > 0 && !cameBy.ContainsKey(goal))
            {
                var here = queue.Dequeue();
                foreach (var (move, key) in Arrows)
                {
                    var next = FocusNavigator.Next(centres, here, move);
                    if (cameBy.TryAdd(next, (here, key)))
                    {
                        queue.Enqueue(next);
                    }
                }
            }

            Assert.True(cameBy.ContainsKey(goal), $"the arrows cannot reach Bowl{bowl}");
            var path = new List<string>();
            for (var i = goal; i != at; i = cameBy[i].From)
            {
                path.Add(cameBy[i].Key);
            }

            path.Reverse();
            keys.AddRange(path);
            at = goal;
            return keys;
        }
    }
}
