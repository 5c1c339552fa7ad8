using System.Diagnostics;

namespace Bowlful.Bench.Harness;

/// <summary>Times pieces of work with the high-resolution clock.</summary>
internal static class Clock
{
    /// <summary>Seconds taken by an action.</summary>
    public static double Seconds(Action work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    /// <summary>Settles the heap so that a collection left over from earlier work does not land in a timing.</summary>
    public static void QuietHeap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }
}
