namespace Bowlful.Engine.Window;

/// <summary>
/// How the window draws its canvas, for comparing the two ways: with the environment variable
/// BOWLFULDRAW set to "whole" it draws the whole canvas whenever anything changed (as it once did); set
/// to "check" it draws by regions as usual, then draws the same frame whole on a second canvas, reads
/// both back and compares them pixel for pixel, and when the window closes writes one line to standard
/// error and to the diagnostic log: "draw check: N frames by regions, M differ, P pixels differ, S skipped
/// while a picture arrived" (a frame in which a picture arrived from its painter between the two drawings
/// is not compared: they had different pictures to draw).
/// With BOWLFULDRAWSHOTS naming a folder as well, every tenth such frame's two pictures are kept there as
/// regions-N.png and whole-N.png. Unset, or anything else, it draws by regions. Reading the canvases back is slow: this is for tests
/// and benchmarks, not for play.
/// </summary>
public static class DrawCheck
{
    public const string Variable = "BOWLFULDRAW";

    /// <summary>How the report line starts.</summary>
    public const string LinePrefix = "draw check: ";

    internal static readonly string Mode = Environment.GetEnvironmentVariable(Variable) ?? "";

    /// <summary>How often (in frames compared) the check keeps the two pictures.</summary>
    internal const int ShotEvery = 10;

    internal static readonly string? ShotsFolder = Environment.GetEnvironmentVariable("BOWLFULDRAWSHOTS") is { Length: > 0 } f ? f : null;

    internal static bool Whole => Mode == "whole";

    internal static bool Compare => Mode == "check";
}
