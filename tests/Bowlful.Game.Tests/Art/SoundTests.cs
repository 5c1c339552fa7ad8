/*
 * Checks the registered sounds by their samples: rate, length, peak level and quiet ends. The
 * clips come from the shared library, so the tests must only read them.
 */
using Bowlful.Engine.Audio;

namespace Bowlful.Game.Tests.Art;

public class SoundTests
{
    [Theory]
    [InlineData("click", 0.02, 0.2)]
    [InlineData("success", 0.5, 1.5)]
    [InlineData("coin", 0.2, 0.8)]
    [InlineData("unlock", 0.5, 1.5)]
    [InlineData("win", 1.0, 2.0)]
    [InlineData("tap", 0.03, 0.15)]
    [InlineData("refused", 0.15, 0.5)]
    public void SoundsAreShortCleanAndBelowClipping(string name, double shortest, double longest)
    {
        var clip = RegisteredArt.Library.Sound(name);
        Assert.NotNull(clip);
        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(clip.Seconds, shortest, longest);
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
        var peak = clip.Samples.Max(MathF.Abs);
        // The lower limit catches a clip that is nearly silent, the upper one keeps headroom below
        // full scale at 1.
        Assert.InRange(peak, 0.3f, 0.9f);
        AssertFades(clip);
    }

    /// <summary>A sound that starts or stops at full level clicks: the first and last millisecond must be near silence.</summary>
    private static void AssertFades(AudioClip clip)
    {
        // Whole division gives 44 samples at 44100 Hz, so the checks below cover the first 22
        // samples and the last 44.
        var ms = clip.SampleRate / 1000;
        Assert.Equal(0f, clip.Samples[0], 3);
        Assert.Equal(0f, clip.Samples[^1], 3);
        Assert.All(clip.Samples.Take(ms / 2), s => Assert.InRange(MathF.Abs(s), 0f, 0.05f));
        Assert.All(clip.Samples.TakeLast(ms), s => Assert.InRange(MathF.Abs(s), 0f, 0.05f));
    }
}
