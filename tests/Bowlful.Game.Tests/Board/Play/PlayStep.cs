namespace Bowlful.Game.Tests.Board.Play;

/// <summary>One step of a played sequence: a tap on "Bowl" + <see cref="Value"/>, an undo, or <see cref="Value"/> frames.</summary>
internal readonly record struct PlayStep(PlayStepKind Kind, int Value = 0)
{
    public override string ToString() => Kind switch
    {
        PlayStepKind.Tap => "Bowl" + Value,
        PlayStepKind.Undo => "undo",
        PlayStepKind.Frames => Value + "f",
        _ => "settle",
    };

    /// <summary>A random sequence over bowls 0 .. <paramref name="bowls"/> - 1, taps most often.</summary>
    public static List<PlayStep> Sequence(Random random, int bowls, int length)
    {
        var steps = new List<PlayStep>(length);
        for (var i = 0; i < length; i++)
        {
            var roll = random.Next(100);
            steps.Add(roll switch
            {
                < 60 => new PlayStep(PlayStepKind.Tap, random.Next(bowls)),
                < 75 => new PlayStep(PlayStepKind.Undo),
                < 95 => new PlayStep(PlayStepKind.Frames, 1 + random.Next(random.Next(2) == 0 ? 6 : 40)),
                _ => new PlayStep(PlayStepKind.Settle),
            });
        }

        return steps;
    }
}
