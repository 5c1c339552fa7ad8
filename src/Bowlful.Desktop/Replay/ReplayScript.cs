using System.Globalization;
using Bowlful.Engine;
using Bowlful.Engine.Window;

namespace Bowlful.Desktop.Replay;

/// <summary>
/// A replay script: UTF-8 text, one command a line, '#' starts a comment that runs to the end of the line,
/// blank lines are ignored.
/// <code>
/// frames N       run N frames
/// seconds S      run frames until S more seconds of game time have passed
/// tap NAME       click the centre of the topmost active object named NAME (the rest of the line)
/// click X Y      click a point of the canvas (1080 x 1920, or 1920 x 1080 when wide; origin top left, y down)
/// key KEY        press and release a key (ESCAPE, U, F11 ...)
/// dump [LABEL]   write one snapshot, labelled with the rest of the line
/// </code>
/// The whole script is checked before anything runs.
/// </summary>
public sealed class ReplayScript
{
    /// <summary>The most of a bad line an error message quotes.</summary>
    public const int QuotedMax = 200;

    private static readonly char[] Blanks = [' ', '\t'];

    private ReplayScript(string fileName, IReadOnlyList<ReplayStep> steps)
    {
        FileName = fileName;
        Steps = steps;
    }

    /// <summary>The name the script is reported under.</summary>
    public string FileName { get; }

    public IReadOnlyList<ReplayStep> Steps { get; }

    /// <summary>Reads a script; throws <see cref="ReplayScriptException"/> at its first bad line.</summary>
    public static ReplayScript Parse(string text, string fileName) => Parse(text, fileName, CanvasShape.Portrait);

    /// <summary>Reads a script whose clicks are points of a canvas of the given shape.</summary>
    public static ReplayScript Parse(string text, string fileName, CanvasShape canvas)
    {
        var steps = new List<ReplayStep>();
        var lines = text.TrimStart('\uFEFF').Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var step = ParseLine(lines[i], i + 1, fileName, canvas);
            if (step is not null)
            {
                steps.Add(step);
            }
        }

        return new ReplayScript(fileName, steps);
    }

    private static ReplayStep? ParseLine(string raw, int line, string fileName, CanvasShape canvas)
    {
        var hash = raw.IndexOf('#');
        var content = (hash >= 0 ? raw[..hash] : raw).Trim();
        if (content.Length == 0)
        {
            return null;
        }

        var cut = content.IndexOfAny(Blanks);
        var verb = cut < 0 ? content : content[..cut];
        var rest = cut < 0 ? "" : content[cut..].Trim();
        var args = rest.Split(Blanks, StringSplitOptions.RemoveEmptyEntries);
        ReplayScriptException Bad(string problem) => new(fileName, line, problem);

        switch (verb)
        {
            case "frames":
                Expect(args, 1, "frames N", Bad);
                return int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out var count)
                    ? ReplayStep.Frames(line, count)
                    : throw Bad($"frames needs a whole number of frames, 0 or more, not '{Quote(args[0])}'");
            case "seconds":
                Expect(args, 1, "seconds S", Bad);
                return TryNumber(args[0], out var seconds) && seconds >= 0
                    ? ReplayStep.Wait(line, seconds)
                    : throw Bad($"seconds needs a number of seconds, 0 or more, not '{Quote(args[0])}'");
            case "tap":
                return rest.Length > 0 ? ReplayStep.Tap(line, rest) : throw Bad("tap needs the name of an object: tap NAME");
            case "click":
                Expect(args, 2, "click X Y", Bad);
                return ReplayStep.Click(line, Coordinate(args[0], canvas.Width, "X", Bad), Coordinate(args[1], canvas.Height, "Y", Bad));
            case "key":
                Expect(args, 1, "key KEY", Bad);
                return KeyNames.IsKnown(args[0].ToUpperInvariant())
                    ? ReplayStep.Key(line, args[0].ToUpperInvariant())
                    : throw Bad($"'{Quote(args[0])}' is not a key name (like ESCAPE, SPACE, U or F11)");
            case "dump":
                return ReplayStep.Dump(line, rest.Length > 0 ? rest : null);
            default:
                throw Bad($"unknown command '{Quote(verb)}' (expected frames, seconds, tap, click, key or dump)");
        }
    }

    private static void Expect(string[] args, int count, string usage, Func<string, ReplayScriptException> bad)
    {
        if (args.Length < count)
        {
            throw bad($"missing argument: {usage}");
        }

        if (args.Length > count)
        {
            throw bad($"unexpected '{Quote(args[count])}' after {usage}");
        }
    }

    private static float Coordinate(string text, float limit, string axis, Func<string, ReplayScriptException> bad) =>
        TryNumber(text, out var value) && value >= 0 && value <= limit
            ? (float)value
            : throw bad($"{axis} must be a number from 0 to {limit} on the canvas, not '{Quote(text)}'");

    private static bool TryNumber(string text, out double value) =>
        double.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out value)
        && double.IsFinite(value);

    /// <summary>A piece of a bad line as the message quotes it: at most <see cref="QuotedMax"/> characters.</summary>
    internal static string Quote(string text) => text.Length <= QuotedMax ? text : text[..(QuotedMax - 1)] + "…";
}
