using Bowlful.Bench.Benchmarks;
using Bowlful.Engine.Window;

namespace Bowlful.Bench;

/// <summary>
/// The benchmarks, one sub-command each: art, frames, alloc, scene-load, level-start, board-alloc, play, hint, daily, startup, launcher, installed, idle, prefs, save-frames, stats, or all of
/// them. Every figure is printed on one line with its goal beside it. bare-window is the other side of the start-up race,
/// bare-idle of the idle one.
/// </summary>
public static class Program
{
    private const string Usage = "usage: Bowlful.Bench art | frames | alloc | scene-load | level-start | board-alloc | play | hint | daily | startup [GAME.dll] | launcher | installed [PROGRAM] | idle [GAME.dll] [--base BASE.dll] | levels-memory | prefs | save-frames | stats | all";

    public static int Main(string[] args)
    {
        var name = args.Length > 0 ? args[0] : "";
#if DEBUG
        if (name != "bare-window")
        {
            Console.WriteLine("note: this is a Debug build; only a Release build (-c Release) gives figures worth keeping");
        }
#endif
        try
        {
            switch (name)
            {
                case "bare-window":
                    BareWindow.PresentOneFrame();
                    return 0;
                case "bare-idle":
                    BareWindow.ClearAtFrameRate();
                    return 0;
                case "levels-memory":
                    LevelsMemoryBenchmark.Run();
                    return 0;
                case "idle":
                    IdleBenchmark.Run(args.Length > 1 && args[1] != "--base" ? args[1] : null, BaseOf(args));
                    return 0;
                case "art":
                    ArtBenchmark.Run();
                    return 0;
                case "frames":
                    FramesBenchmark.Run();
                    return 0;
                case "alloc":
                    AllocBenchmark.Run();
                    return 0;
                case "scene-load":
                    SceneLoadBenchmark.Run();
                    return 0;
                case "level-start":
                    LevelStartBenchmark.Run();
                    return 0;
                case "board-alloc":
                    BoardAllocBenchmark.Run();
                    return 0;
                case "startup":
                    StartupBenchmark.Run(args.Length > 1 ? args[1] : null);
                    return 0;
                case "prefs":
                    PrefsBenchmark.Run();
                    return 0;
                case "play":
                    PlayBenchmark.Run();
                    return 0;
                case "launcher":
                    LauncherBenchmark.Run();
                    return 0;
                case "installed":
                    InstalledBenchmark.Run(args.Length > 1 ? args[1] : null);
                    return 0;
                case "save-frames":
                    SaveFramesBenchmark.Run();
                    return 0;
                case "hint":
                    HintBenchmark.Run();
                    return 0;
                case "daily":
                    DailyBenchmark.Run();
                    return 0;
                case "stats":
                    StatsBenchmark.Run();
                    return 0;
                case "all":
                    // First, while the painters' code is still uncompiled, as it is at a start.
                    ArtBenchmark.Run();
                    FramesBenchmark.Run();
                    AllocBenchmark.Run();
                    SceneLoadBenchmark.Run();
                    LevelStartBenchmark.Run();
                    BoardAllocBenchmark.Run();
                    PlayBenchmark.Run();
                    HintBenchmark.Run();
                    DailyBenchmark.Run();
                    PrefsBenchmark.Run();
                    SaveFramesBenchmark.Run();
                    StatsBenchmark.Run();
                    StartupBenchmark.Run();
                    LauncherBenchmark.Run();
                    IdleBenchmark.Run(null);
                    return 0;
                default:
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"bench {name}: {e.Message}");
            return 1;
        }
    }

    /// <summary>The build after "--base" on the command line, or null.</summary>
    private static string? BaseOf(string[] args)
    {
        var at = Array.IndexOf(args, "--base");
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }
}
