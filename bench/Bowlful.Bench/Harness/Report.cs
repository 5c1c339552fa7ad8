namespace Bowlful.Bench.Harness;

/// <summary>Prints one line per figure: what it is, the value, how it was taken, and the goal beside it.</summary>
internal static class Report
{
    private const int NameWidth = 46;

    public static void Heading(string text)
    {
        Console.WriteLine();
        Console.WriteLine($"== {text}");
    }

    /// <summary>A figure that should reach at least the goal.</summary>
    public static bool AtLeast(string name, double value, string unit, double goal, string detail, string format = "N0")
    {
        var met = value >= goal;
        Line(name, value, unit, detail, format, $"goal >= {goal.ToString(format)}", met);
        return met;
    }

    /// <summary>A figure that should stay at or under the goal.</summary>
    public static bool AtMost(string name, double value, string unit, double goal, string detail, string format = "N0")
    {
        var met = value <= goal;
        Line(name, value, unit, detail, format, $"goal <= {goal.ToString(format)}", met);
        return met;
    }

    /// <summary>A figure shown for comparison, with no goal of its own.</summary>
    public static void Reference(string name, double value, string unit, string detail, string format = "N0") =>
        Console.WriteLine($"{name,-NameWidth} {value.ToString(format),12} {unit,-9} {detail}  (reference)");

    public static void Note(string text) => Console.WriteLine($"   {text}");

    public static void Skipped(string name, string reason) =>
        Console.WriteLine($"{name,-NameWidth} {"skipped",12}           {reason}");

    private static void Line(string name, double value, string unit, string detail, string format, string goal, bool met) =>
        Console.WriteLine($"{name,-NameWidth} {value.ToString(format),12} {unit,-9} {detail}  [{goal}: {(met ? "met" : "MISSED")}]");
}
