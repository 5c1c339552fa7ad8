using System.Globalization;
using Bowlful.Engine;

namespace Bowlful.Game.Board.Rules;

/// <summary>
/// For a range of level numbers, per scene: how many of those levels are played there, how many can be won
/// without the extra bowl and with it, and the longest of their shortest solutions.
/// </summary>
internal static class LevelsReport
{
    private static readonly string[] Header =
        ["scene", "levels", "solvable without extra bowl", "solvable with extra bowl", "longest without", "longest with"];

    /// <summary>
    /// Solves levels <paramref name="from"/> to <paramref name="to"/> (both included), each in its scene of
    /// <paramref name="scenes"/>, and writes the table.
    /// </summary>
    public static void Run(IReadOnlyList<SceneVariant> scenes, int from, int to, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        ArgumentNullException.ThrowIfNull(output);

        var tallies = Tally(scenes, from, to);
        var rows = new List<string[]> { Header };
        var total = new SceneTally();
        foreach (var variant in scenes)
        {
            var tally = tallies[variant.SceneName];
            total.Add(tally);
            rows.Add(Row(variant.SceneName, tally));
        }

        rows.Add(Row("all", total));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Levels {from} to {to}"));
        Write(rows, output);
    }

    private static Dictionary<string, SceneTally> Tally(IReadOnlyList<SceneVariant> scenes, int from, int to)
    {
        var tallies = scenes.ToDictionary(v => v.SceneName, _ => new SceneTally());
        var gate = new object();
        Parallel.For(
            (long)from,
            (long)to + 1,
            () => (Random: new SharedRandom(), Tallies: scenes.ToDictionary(v => v.SceneName, _ => new SceneTally())),
            (level, _, local) =>
            {
                var name = LevelRouting.SceneFor((int)level);
                var variant = scenes.First(v => v.SceneName == name);
                var stacks = LevelGenerator.Generate(variant, (int)level, local.Random);
                var without = BoardSolver.Solve(stacks, variant.RegularBowls)?.Count;
                var with = BoardSolver.Solve(stacks, variant.AllBowls)?.Count;
                local.Tallies[variant.SceneName].Add(without, with);
                return local;
            },
            local =>
            {
                lock (gate)
                {
                    foreach (var (scene, tally) in local.Tallies)
                    {
                        tallies[scene].Add(tally);
                    }
                }
            });
        return tallies;
    }

    private static string[] Row(string scene, SceneTally t) =>
    [
        scene,
        Number(t.Levels),
        Number(t.SolvableWithout),
        Number(t.SolvableWith),
        t.LongestWithout < 0 ? "-" : Number(t.LongestWithout),
        t.LongestWith < 0 ? "-" : Number(t.LongestWith),
    ];

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The first column left-aligned, the numbers right-aligned, two blanks between columns.</summary>
    private static void Write(List<string[]> rows, TextWriter output)
    {
        // The header is among the rows, so a column is never narrower than its title.
        var widths = Enumerable.Range(0, Header.Length).Select(c => rows.Max(r => r[c].Length)).ToArray();
        foreach (var row in rows)
        {
            var cells = row.Select((cell, c) => c == 0 ? cell.PadRight(widths[c]) : cell.PadLeft(widths[c]));
            output.WriteLine(string.Join("  ", cells).TrimEnd());
        }
    }
}
