using System.Diagnostics;

namespace Bowlful.Engine.Hosts;

/// <summary>
/// Timestamps of the steps of a start, from the start of the process, for finding where the time to the
/// first frame goes. Kept only when the environment variable BOWLFULMARKS is 1 (a name outside the
/// BOWLFUL_ settings); the window writes them to the diagnostic log and to standard error once its first
/// frame is on the screen, that frame's own mark last (the start-up benchmark times the game to that
/// line). Marks come from the main thread.
/// </summary>
public static class StartMarks
{
    public const string Variable = "BOWLFULMARKS";

    private static readonly bool On = Environment.GetEnvironmentVariable(Variable) == "1";
    private static readonly List<(string Step, long At)> Marks = [];
    private static bool reported;

    /// <summary>Notes that <paramref name="step"/> has just ended.</summary>
    public static void Mark(string step)
    {
        if (On && !reported)
        {
            Marks.Add((step, Stopwatch.GetTimestamp()));
        }
    }

    /// <summary>The step the window host marks when its first frame is on the screen.</summary>
    public const string FirstFrameStep = "first frame presented";

    /// <summary>How every reported line starts.</summary>
    public const string LinePrefix = "start: ";

    /// <summary>
    /// Writes every mark, once, as "start: STEP at MS ms (+MS)" from the process's start, with
    /// <paramref name="write"/> (when there is one) and to standard error.
    /// </summary>
    public static void Report(Action<string>? write)
    {
        if (!On || reported)
        {
            return;
        }

        reported = true;
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        var now = Stopwatch.GetTimestamp();
        var previous = 0.0;
        foreach (var (step, at) in Marks)
        {
            var ms = sinceStart.TotalMilliseconds - Stopwatch.GetElapsedTime(at, now).TotalMilliseconds;
            var line = $"{LinePrefix}{step} at {ms:0} ms (+{ms - previous:0})";
            write?.Invoke(line);
            Console.Error.WriteLine(line);
            previous = ms;
        }

        Console.Error.Flush();
    }
}
