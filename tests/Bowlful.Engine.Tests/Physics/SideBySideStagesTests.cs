/*
 * Runs the same physics scene once alone and eight times in parallel and demands identical
 * results, so state shared between stages that changes the outcome would show up as a difference.
 */
using System.Numerics;
using Bowlful.Engine.Tests.Support;

namespace Bowlful.Engine.Tests.Physics;

public sealed class SideBySideStagesTests
{
    [Fact]
    public void Stages_simulated_on_several_threads_at_once_match_one_simulated_alone()
    {
        var alone = Simulate();

        var together = new string[8];
        Parallel.For(0, together.Length, i => together[i] = Simulate());

        Assert.All(together, result => Assert.Equal(alone, result));
    }

    private static string Simulate()
    {
        var play = new Scenario().Scene("bowls", s =>
        {
            for (var b = 0; b < 4; b++)
            {
                var bowl = Bodies.Bowl(s.Root("Bowl" + b));
                bowl.LocalPosition = new Vector3(-3f + (b * 2f), -2f, 0f);
                for (var i = 0; i < 4; i++)
                {
                    Bodies.Ball(bowl, $"Ball{b}{i}", new Vector2(0.01f * i, 0.5f + (i * 0.75f)));
                }
            }
        });
        play.Load("bowls").Frames(240);
        // The R format gives different floats different strings, and the join keeps the order of
        // the bodies, so the comparison is exact.
        return string.Join(";", play.Stage.Physics.Bodies.Select(b => b.Node.Position2.ToString("R", null)));
    }
}
