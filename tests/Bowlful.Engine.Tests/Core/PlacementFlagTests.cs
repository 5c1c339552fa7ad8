/*
 * Checks what raises a node's PlacementChanged flag and what lowers it. One test lowers the flag,
 * makes a single change through Apply and expects the flag up again. The other moves nodes by
 * code, physics and a tween, runs three seconds of frames and expects the flags still raised,
 * since only an assignment of false may lower them.
 */
using System.Numerics;
using Bowlful.Engine.Motion;
using Bowlful.Engine.Physics;
using Bowlful.Engine.Tests.Support;

namespace Bowlful.Engine.Tests.Core;

public sealed class PlacementFlagTests
{
    /// <summary>
    /// These names select the branches of Apply. A new name needs its own case there, or it runs
    /// the default branch and tests a change of parent instead.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "local position", "world position", "plane position", "canvas place",
        "local rotation", "world rotation", "local scale",
        "new parent", "to the root", "new parent keeping local placement",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_change_of_placement_or_parent_raises_the_flag(string change)
    {
        var play = new Scenario().Scene("board", s =>
        {
            var bowl = s.Root("Bowl");
            // Ball starts under Bowl, so moving it to Other or to the root is a real change of
            // parent.
            new Node("Ball", bowl);
            s.Root("Other");
        });
        play.Load("board");
        var ball = play.Node("Ball");
        // Lowered after the load, so that what the assertion sees comes from Apply and not from
        // building the scene.
        ball.PlacementChanged = false;

        Apply(change, ball, play.Node("Other"));

        Assert.True(ball.PlacementChanged);
    }

    [Fact]
    public void Only_game_code_clears_the_flag_not_frames_physics_or_tweens()
    {
        var play = new Scenario().Scene("board", s =>
        {
            s.Root("Still");
            s.Root("Falling").Add<Body>().AddCircle(0.35f);
            s.Root("Floor").Add(new Body { Kind = BodyKind.Static }).AddBox(4f, 0.2f, new Vector2(0f, -3f));
            s.Root("Sliding");
        });
        play.Load("board");
        var still = play.Node("Still");
        var falling = play.Node("Falling");
        var sliding = play.Node("Sliding");
        foreach (var node in new[] { still, falling, sliding })
        {
            node.PlacementChanged = false;
        }

        // Set before the frames run, so the flag is still up at the end only if no frame lowers
        // it.
        still.LocalPosition = new Vector3(1f, 2f, 0f);
        // The tween lasts 0.2 of the 3 seconds, so the flag must also outlive the tween that
        // raised it.
        play.Stage.Tweens.Move(sliding, new Vector3(1f, 0f, 0f), 0.2f);
        play.Seconds(3);

        Assert.True(still.PlacementChanged, "a node moved by code stays flagged");
        Assert.True(falling.PlacementChanged, "a node moved by physics is flagged");
        Assert.True(sliding.PlacementChanged, "a node moved by a tween is flagged");

        falling.PlacementChanged = false;
        Assert.False(falling.PlacementChanged);
    }

    /// <summary>
    /// Bowl and Other are both left where Root puts them, so the branches that swap one for the
    /// other depend on the change of parent itself raising the flag, not on different coordinates.
    /// </summary>
    private static void Apply(string change, Node ball, Node other)
    {
        switch (change)
        {
            case "local position":
                ball.LocalPosition = new Vector3(0.5f, 0f, 0f);
                break;
            case "world position":
                ball.Position = new Vector3(0f, 1f, 0f);
                break;
            case "plane position":
                ball.Position2 = new Vector2(2f, 1f);
                break;
            case "canvas place":
                Canvas.Place(ball, 100f, 200f);
                break;
            case "local rotation":
                ball.LocalRotation = 30f;
                break;
            case "world rotation":
                ball.Rotation = 45f;
                break;
            case "local scale":
                ball.LocalScale = new Vector2(2f, 2f);
                break;
            case "new parent":
                ball.SetParent(other);
                break;
            case "to the root":
                ball.SetParent(null);
                break;
            default:
                ball.SetParent(other, keepWorldPlacement: false);
                break;
        }
    }
}
