using Bowlful.Engine;
using Bowlful.Game.Scenes.Level;

namespace Bowlful.Game.Tests.Board.Play;

/// <summary>What must hold on a board at any moment of play, each check giving what is wrong or null.</summary>
internal static class PlayChecks
{
    /// <summary>How far two resting balls may sink into each other (the solver lets contacts overlap a little).</summary>
    public const float OverlapTolerance = 0.03f;

    /// <summary>Every colour has four balls, each ball is in one stack, no stack holds more than four, one record per move.</summary>
    public static string? Counts(SceneTest s)
    {
        var board = s.Board;
        var balls = s.Balls.ToList();
        if (balls.Distinct().Count() != balls.Count)
        {
            return "a ball is in two stacks";
        }

        var perColour = balls.GroupBy(static b => b.Tag).ToDictionary(static g => g.Key, static g => g.Count());
        var expected = Enumerable.Range(0, board.Rmax).ToDictionary(static c => c.ToString(), static _ => 4);
        if (!perColour.OrderBy(static p => p.Key).SequenceEqual(expected.OrderBy(static p => p.Key)))
        {
            return "balls per colour: " + string.Join(", ", perColour.OrderBy(static p => p.Key).Select(static p => p.Key + "x" + p.Value));
        }

        for (var n = 0; n < board.Stacks.Count; n++)
        {
            if (board.Stacks[n].Count > 4)
            {
                return $"Bowl{n} holds {board.Stacks[n].Count} balls";
            }
        }

        return board.numUndo == board.UndoMove.Count - 1 ? null : $"numUndo is {board.numUndo} with {board.UndoMove.Count} records";
    }

    /// <summary>
    /// Every ball (but <paramref name="except"/>) lies inside the bowl of its stack and is that bowl's child,
    /// and no two balls overlap. Measured in world units, the bowl's scale included.
    /// </summary>
    public static string? Placement(SceneTest s, Node? except = null)
    {
        var board = s.Board;
        var placed = new List<Node>();
        for (var n = 0; n < board.Stacks.Count; n++)
        {
            var bowl = s.Bowl(n);
            var scale = bowl.Scale.X;
            foreach (var ball in board.Stacks[n])
            {
                if (ReferenceEquals(ball, except))
                {
                    continue;
                }

                var p = ball.Position;
                var b = bowl.Position;
                var inside = MathF.Abs(p.X - b.X) <= LevelScene.BowlHalfWidth * scale
                    && p.Y >= b.Y + ((LevelScene.ArcCentreY - LevelScene.BowlHalfWidth) * scale)
                    && p.Y <= b.Y + (LevelScene.WallTop * scale);
                if (!inside)
                {
                    return $"{ball.Name} (colour {ball.Tag}) of Bowl{n} lies at ({p.X:F3}, {p.Y:F3}), outside the bowl at ({b.X:F3}, {b.Y:F3})";
                }

                if (!ReferenceEquals(ball.Parent, bowl))
                {
                    return $"{ball.Name} of Bowl{n}'s stack is a child of {ball.Parent?.Name}";
                }

                placed.Add(ball);
            }
        }

        for (var i = 0; i < placed.Count; i++)
        {
            for (var j = i + 1; j < placed.Count; j++)
            {
                var a = placed[i];
                var c = placed[j];
                var d = Vector2Distance(a, c);
                var touching = LevelScene.BallRadius * (a.Scale.X + c.Scale.X);
                if (d < touching - OverlapTolerance)
                {
                    return $"{a.Parent?.Name}/{a.Name} and {c.Parent?.Name}/{c.Name} overlap: centres {d:F3} apart";
                }
            }
        }

        return null;
    }

    private static float Vector2Distance(Node a, Node b) => System.Numerics.Vector2.Distance(a.Position2, b.Position2);
}
