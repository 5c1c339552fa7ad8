using System.Diagnostics;
using Bowlful.Bench.Harness;
using Bowlful.Bench.Scenes;
using Bowlful.Engine;
using Bowlful.Game.Board.Hints;
using Bowlful.Game.Board.Rules;
using Bowlful.Game.Platform;

namespace Bowlful.Bench.Benchmarks;

/// <summary>
/// Memory over a thousand levels in one process: the game's stage, headless, goes from level 1 to level
/// 1,000, each level's scene loaded as the board routes it, its layout generated, and a hint asked and
/// waited for (the solver's check, on a pool thread, as the game runs it). After level 100 and after
/// level 1,000 the heap is collected in full and measured: the live objects, the large-object heap and the
/// process's resident size. Goal: after 1,000 within 1.1x of after 100.
/// </summary>
internal static class LevelsMemoryBenchmark
{
    public const int Levels = 1000;
    public const int Early = 100;
    public const double Goal = 1.1;

    public static void Run()
    {
        Report.Heading($"levels-memory: levels 1 to {Levels} in one process, each loaded, generated and hinted; memory after {Early} and after {Levels}");
        var prefs = new MemoryPreferences();
        var stage = GameStage.Create(1, prefs);
        (long Live, long Large, long Resident) early = default;
        (long Live, long Large, long Resident) late = default;
        var clock = Stopwatch.StartNew();
        var hinted = 0;
        for (var level = 1; level <= Levels; level++)
        {
            hinted += Play(stage, prefs, level) ? 1 : 0;
            if (level == Early)
            {
                early = Measure();
            }
        }

        late = Measure();
        Report.Note($"{Levels} levels in {clock.Elapsed.TotalSeconds:N0} s, {hinted} of them with their hint shown");
        Report.Reference($"live objects after {Early} levels", early.Live / 1048576.0, "MiB", $"(after {Levels}: {late.Live / 1048576.0:N1} MiB)", "N1");
        Report.Reference($"large-object heap after {Early} levels", early.Large / 1048576.0, "MiB", $"(after {Levels}: {late.Large / 1048576.0:N1} MiB)", "N1");
        Report.Reference($"resident size grown from level {Early} to {Levels}", (late.Resident - early.Resident) / 1048576.0, "MiB",
            "(this process holds no window, so its resident size is about half the game's: the same growth is a smaller share there)", "N1");
        Report.AtMost($"resident size after {Levels} levels / after {Early}", late.Resident / (double)early.Resident, "x", Goal,
            $"({late.Resident / 1048576.0:N1} MiB against {early.Resident / 1048576.0:N1} MiB)", "0.00");
    }

    /// <summary>Loads a level's scene on the stage, runs its first frames and waits for a hint (at most two seconds); true when it came.</summary>
    private static bool Play(Stage stage, IPreferences prefs, int level)
    {
        prefs.SetInt(Pref.Level.Key, level);
        prefs.SetInt(Pref.LevelCurrent.Key, level);
        stage.LoadSceneNow(LevelRouting.SceneFor(level));
        for (var i = 0; i < 3; i++)
        {
            stage.Frame(Engine.Hosts.HeadlessHost.FrameSeconds);
        }

        var advisor = stage.Find<BoardAdvisor>() ?? throw new InvalidOperationException($"level {level} has no advisor");
        advisor.AskHint();
        var wait = Stopwatch.StartNew();
        while (advisor.Hint is null && wait.Elapsed < TimeSpan.FromSeconds(2))
        {
            stage.Frame(Engine.Hosts.HeadlessHost.FrameSeconds);
            Thread.Sleep(1);
        }

        return advisor.Hint is not null;
    }

    private static (long Live, long Large, long Resident) Measure()
    {
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        var info = GC.GetGCMemoryInfo(GCKind.FullBlocking);
        using var self = Process.GetCurrentProcess();
        return (GC.GetTotalMemory(false), info.GenerationInfo[3].SizeAfterBytes, self.WorkingSet64);
    }
}
