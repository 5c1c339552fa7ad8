/*
 * Eases progress without keeping state: the caller picks a curve and passes a fraction.
 */
namespace Bowlful.Engine.Motion;

/// <summary>Easing curves: each maps progress from 0 to 1 onto eased progress.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    /// <summary>
    /// Overshoots before settling: progress 0.5 gives about 1.088, so callers must accept results
    /// above 1.
    /// </summary>
    OutBack,
    /// <summary>
    /// Dips below 0 first: progress 0.5 gives about -0.088.
    /// </summary>
    InBack,
    OutSine,
    InOutSine,
}

public static class Easing
{
    public static float Apply(Ease ease, float t)
    {
        // Progress outside the range holds at the curve's start or end; the result itself is not
        // clamped.
        t = Math.Clamp(t, 0f, 1f);
        const float back = 1.70158f;
        // Linear has no arm, so it shares the fallback with undefined values.
        return ease switch
        {
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - ((1f - t) * (1f - t)),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - (MathF.Pow((-2f * t) + 2f, 2f) / 2f),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - MathF.Pow(1f - t, 3f),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - (MathF.Pow((-2f * t) + 2f, 3f) / 2f),
            Ease.OutBack => 1f + ((back + 1f) * MathF.Pow(t - 1f, 3f)) + (back * MathF.Pow(t - 1f, 2f)),
            Ease.InBack => ((back + 1f) * t * t * t) - (back * t * t),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            _ => t,
        };
    }
}
