/*
 * Checks that a screen shake moves the picture, stays within bounds and ends at exactly zero
 * offset.
 */
using System.Numerics;
using Bowlful.Engine.Tests.Support;

namespace Bowlful.Engine.Tests.Core;

public sealed class ScreenShakeTests
{
    [Theory]
    [InlineData(0.25f, 14f)]
    [InlineData(0.1f, 30f)]
    [InlineData(0.5f, 8f)]
    public void A_shake_moves_the_picture_then_settles_back_to_no_offset(float seconds, float pixels)
    {
        var play = new Scenario();
        var shake = play.Stage.Shake;

        shake.Start(seconds, pixels);
        // Starting again during a shake raises Count, but the offset must not add up: for 14
        // pixels the limit stays 16.8.
        shake.Start(seconds, pixels);
        Assert.Equal(2, shake.Count);

        var moved = false;
        play.RunUntil(
            () =>
            {
                moved |= shake.Offset != Vector2.Zero;
                Assert.InRange(shake.Offset.Length(), 0f, pixels * 1.2f);
                // The frame count check keeps the wait from ending before any frame has run.
                return !shake.IsShaking && play.Stage.FrameCount > 0;
            },
            "the shake ends",
            maxFrames: 120);
        Assert.True(moved, "the picture moved while shaking");
        Assert.Equal(Vector2.Zero, shake.Offset);

        play.Frames(5);
        Assert.Equal(Vector2.Zero, shake.Offset);
        Assert.Equal(2, shake.Count);
    }
}
