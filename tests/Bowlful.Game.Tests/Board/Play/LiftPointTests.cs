/*
 * Checks by geometry alone, without dropping a ball, that the hover point of each shown bowl lies
 * clear of the walls of all shown bowls, its own included. The check runs on the opening layout
 * and again after the extra bowl is granted.
 */
using System.Numerics;
using Bowlful.Engine;
using Bowlful.Game.Scenes.Level;

using Bowlful.Game.Tests.Board.Scenes;

namespace Bowlful.Game.Tests.Board.Play;

/// <summary>Where lifted balls hover: clear of every bowl's walls, so that a ball dropped from there falls into its own bowl.</summary>
public sealed class LiftPointTests
{
    [Theory]
    [MemberData(nameof(LevelScenes.Names), MemberType = typeof(LevelScenes))]
    public void A_ball_hovering_over_any_bowl_touches_no_bowl_before_and_after_the_extra_bowl(string scene)
    {
        var s = SceneTest.Playing(scene);
        AssertClear(s);

        s.Board.GrantExtraBowl();
        s.Frames(1);
        AssertClear(s);
    }

    private static void AssertClear(SceneTest s)
    {
        var outline = LevelScene.BowlOutline();
        var bowls = Enumerable.Range(0, s.Board.nBow).Select(s.Bowl).Where(static b => b.ActiveInTree).ToList();
        foreach (var over in bowls)
        {
            var lift = over.Child(0).Position2;
            // The ball is drawn at its bowl's scale, so its radius shrinks or grows with it.
            var radius = LevelScene.BallRadius * over.Scale.X;
            foreach (var bowl in bowls)
            {
                var gap = Gap(lift, bowl, outline) - radius;
                Assert.True(gap > 0.01f, $"A ball over {over.Name} at {lift} comes within {gap:F3} of {bowl.Name}'s walls");
            }
        }
    }

    /// <summary>The distance from a point to a bowl's walls, in world units.</summary>
    private static float Gap(Vector2 point, Node bowl, Vector2[] outline)
    {
        var scale = bowl.Scale.X;
        var centre = bowl.Position2;
        var nearest = float.MaxValue;
        for (var i = 1; i < outline.Length; i++)
        {
            var a = centre + (outline[i - 1] * scale);
            var b = centre + (outline[i] * scale);
            // Projects the point onto the wall segment and clamps to its ends. With a = (0,0), b =
            // (2,0) and point (3,1), 6 / 4 = 1.5 becomes 1, so the distance is taken to b, about
            // 1.41.
            var t = Math.Clamp(Vector2.Dot(point - a, b - a) / Vector2.DistanceSquared(a, b), 0f, 1f);
            nearest = Math.Min(nearest, Vector2.Distance(point, a + ((b - a) * t)));
        }

        return nearest;
    }
}
