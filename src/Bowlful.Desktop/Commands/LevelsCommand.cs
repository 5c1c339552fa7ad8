using Bowlful.Game.Board;
using Bowlful.Game.Board.Rules;

namespace Bowlful.Desktop.Commands;

/// <summary>`bowlful levels FROM TO`: which levels can be solved, scene by scene.</summary>
public static class LevelsCommand
{
    public static int Run(int from, int to, TextWriter output, TextWriter error)
    {
        if (from < 1 || to < from)
        {
            error.WriteLine($"bowlful: levels needs 1 <= FROM <= TO (got {from} and {to})");
            return ExitCodes.Usage;
        }

        LevelsReport.Run(SceneVariants.All, from, to, output);
        return ExitCodes.Ok;
    }
}
