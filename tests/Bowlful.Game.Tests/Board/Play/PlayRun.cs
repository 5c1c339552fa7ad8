/*
 * Replays a list of steps on a newly opened board and reports the first broken rule as text, or
 * null. `Play` applies each step, checks the counts after it, and checks placement once the balls
 * are still. `Shrink` calls `Play` again and again with fewer steps to reduce a failing list.
 */
using Bowlful.Engine.Physics;

namespace Bowlful.Game.Tests.Board.Play;

/// <summary>Plays a sequence of steps on a fresh board, checking the board after every step, and shrinks failing sequences.</summary>
internal static class PlayRun
{
    public const int SettleFrames = 1200;

    /// <summary>Null when every check held; otherwise the step at which one failed and what was wrong.</summary>
    public static string? Play(string scene, bool extraBowl, IReadOnlyList<PlayStep> steps)
    {
        var at = "opening";
        try
        {
            var s = SceneTest.Playing(scene);
            if (extraBowl)
            {
                s.Board.GrantExtraBowl();
                s.Frames(1);
            }

            for (var i = 0; i < steps.Count; i++)
            {
                // Set before the step runs, so that an exception caught below is reported with the
                // step that threw it.
                at = $"step {i + 1} ({steps[i]})";
                var wrong = Apply(s, steps[i]) ?? PlayChecks.Counts(s);
                // Placement is checked only after a settle step, since balls in flight or falling
                // may rightly be outside their bowls.
                if (wrong is null && steps[i].Kind == PlayStepKind.Settle)
                {
                    wrong = PlayChecks.Placement(s, s.Board.upBall ? s.Board.ballSelct : null);
                }

                if (wrong is not null)
                {
                    return at + ": " + wrong;
                }
            }

            at = "the end (landing, dropping a lifted ball, settling)";
            s.Host.RunUntil(() => !s.Board.isMoving, 600);
            if (s.Board.upBall)
            {
                // Pressing the lifted ball's own bowl drops it back, so the final placement check
                // needs no exception.
                s.Press(s.Board.nTable);
            }

            return (Settled(s) ?? PlayChecks.Counts(s) ?? PlayChecks.Placement(s)) is { } end ? at + ": " + end : null;
        }
        catch (Exception e)
        {
            return $"{at}: {e.GetType().Name}: {e.Message}";
        }
    }

    /// <summary>The shortest sequence found by taking out runs of steps while it still fails (no single step can go).</summary>
    public static List<PlayStep> Shrink(string scene, bool extraBowl, List<PlayStep> steps)
    {
        // For eight steps of which only the sixth matters, runs of 4 leave steps 5 to 8, runs of 2
        // leave 5 and 6, and runs of 1 leave 6. Any failure keeps a candidate, even one different
        // from the first.
        var current = steps;
        var chunk = Math.Max(1, current.Count / 2);
        while (true)
        {
            var removed = false;
            for (var start = 0; start + chunk <= current.Count;)
            {
                var candidate = current.Take(start).Concat(current.Skip(start + chunk)).ToList();
                if (Play(scene, extraBowl, candidate) is not null)
                {
                    // `start` stays put, because the steps after the removed run have moved into
                    // its place.
                    current = candidate;
                    removed = true;
                }
                else
                {
                    start += chunk;
                }
            }

            if (chunk == 1 && !removed)
            {
                return current;
            }

            // The size is halved only after a pass that removed nothing, as a removal can make
            // another of the same size possible.
            chunk = Math.Max(1, removed ? chunk : chunk / 2);
        }
    }

    private static string? Apply(SceneTest s, PlayStep step)
    {
        switch (step.Kind)
        {
            case PlayStepKind.Tap:
                s.Press(step.Value).Frames(1);
                return null;
            case PlayStepKind.Undo:
                s.PressUndo().Frames(1);
                return null;
            case PlayStepKind.Frames:
                s.Frames(step.Value);
                return null;
            default:
                return Settled(s);
        }
    }

    private static string? Settled(SceneTest s)
    {
        if (s.Host.RunUntil(() => s.IsStill, SettleFrames))
        {
            return null;
        }

        // Names only the balls the physics still moves; if the list is empty, a flight had not
        // ended.
        var moving = s.Balls.Where(static b => b.Require<Body>() is { Kind: BodyKind.Dynamic, IsAtRest: false });
        return $"still moving after {SettleFrames} frames: " + string.Join(", ", moving.Select(static b => $"{b.Parent?.Name}/{b.Name} at ({b.Position.X:F3}, {b.Position.Y:F3})"));
    }
}
