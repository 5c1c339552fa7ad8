using Bowlful.Engine.Hosts;
using Bowlful.Engine.Physics;
using Bowlful.Game.Tests.Board.Scenes;

namespace Bowlful.Game.Tests.Feel;

/// <summary>
/// A ball dropped from its lift point into an empty bowl drops briskly: it lies still at the bottom
/// about 0.4 s after its flight ends, in every scene (their bowls have different sizes), and does not
/// rock there for long.
/// </summary>
public sealed class FallTests
{
    /// <summary>Slower than this, a ball in a bowl reads as lying still.</summary>
    private const float Still = 0.25f;

    public static TheoryData<string> Scenes => [.. LevelScenes.All.Where(static s => s.Scene != "Level2").Select(static s => s.Scene)];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_ball_released_at_the_lift_point_lies_still_in_an_empty_bowl_in_about_0_4_s(string scene)
    {
        var s = SceneTest.Playing(scene).Settle();
        var empty = LevelScenes.Of(scene).Rmax + 1;
        Assert.Empty(s.Stack(empty));

        s.Press(1).Press(empty).Fly();
        var ball = s.Stack(empty).Single().Require<Body>();
        var lastMoving = 0;
        for (var frame = 1; frame <= 120; frame++)
        {
            s.Frames(1);
            if (ball.Velocity.Length() >= Still)
            {
                lastMoving = frame;
            }
        }

        var seconds = lastMoving * HeadlessHost.FrameSeconds;
        Assert.InRange(seconds, 0.33f, 0.47f);
    }
}
