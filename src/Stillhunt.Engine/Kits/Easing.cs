/*
 * Turns a tween's linear progress into eased progress: Tween.Step passes elapsed time over
 * duration to Evaluate and hands the result to Apply as the blend factor.
 */
namespace Stillhunt.Engine.Kits;

/// <summary>Easing curves: each maps 0 to 0 and 1 to 1 (the back and bounce curves overshoot in between).</summary>
public static class Easing
{
    /// <summary>
    /// Sets how far the back curves leave the range: at t = 0.5 InBack gives about -0.088 and
    /// OutBack about 1.088.
    /// </summary>
    private const float BackOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        // Past 1 the formulas would run backwards; OutQuad at 2 would return to 0.
        t = Math.Clamp(t, 0f, 1f);
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => 0.5f * (1f - MathF.Cos(t * MathF.PI)),
            Ease.InQuad => t * t,
            Ease.OutQuad => t * (2f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - (2f * (1f - t) * (1f - t)),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - ((1f - t) * (1f - t) * (1f - t)),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - (4f * (1f - t) * (1f - t) * (1f - t)),
            Ease.InBack => t * t * (((BackOvershoot + 1f) * t) - BackOvershoot),
            Ease.OutBack => 1f + ((t - 1f) * (t - 1f) * (((BackOvershoot + 1f) * (t - 1f)) + BackOvershoot)),
            Ease.OutBounce => Bounce(t),
            _ => t,
        };
    }

    /// <summary>
    /// Four parabolas that meet at 1. As n is d squared, the first gets there at t = 1/d, so the
    /// constants must change together.
    /// </summary>
    private static float Bounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        // The assignment shifts t to the arc's low point before the second factor reads it: 0.5
        // becomes about -0.045, giving 0.766.
        if (t < 2f / d) return (n * (t -= 1.5f / d) * t) + 0.75f;
        if (t < 2.5f / d) return (n * (t -= 2.25f / d) * t) + 0.9375f;
        return (n * (t -= 2.625f / d) * t) + 0.984375f;
    }
}
