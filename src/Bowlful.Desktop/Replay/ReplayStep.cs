using System.Numerics;

namespace Bowlful.Desktop.Replay;

/// <summary>
/// One command of a replay script with the line it came from. Only the fields of its verb are set:
/// <see cref="Count"/> for frames, <see cref="Seconds"/> for seconds, <see cref="Text"/> for the name of a
/// tap, the key of a key press and the label of a dump (null when a dump has none), <see cref="Point"/>
/// for a click.
/// </summary>
public sealed record ReplayStep(int Line, ReplayVerb Verb)
{
    public int Count { get; init; }

    public double Seconds { get; init; }

    public string? Text { get; init; }

    public Vector2 Point { get; init; }

    public static ReplayStep Frames(int line, int count) => new(line, ReplayVerb.Frames) { Count = count };

    public static ReplayStep Wait(int line, double seconds) => new(line, ReplayVerb.Seconds) { Seconds = seconds };

    public static ReplayStep Tap(int line, string name) => new(line, ReplayVerb.Tap) { Text = name };

    public static ReplayStep Click(int line, float x, float y) => new(line, ReplayVerb.Click) { Point = new Vector2(x, y) };

    public static ReplayStep Key(int line, string key) => new(line, ReplayVerb.Key) { Text = key };

    public static ReplayStep Dump(int line, string? label) => new(line, ReplayVerb.Dump) { Text = label };
}
