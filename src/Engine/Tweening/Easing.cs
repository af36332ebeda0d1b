/*
 * Shapes a tween's linear progress with stateless formulas. Evaluate settles both ends itself,
 * then picks a curve by Ease, and Tween.Advance passes the result to Apply as the blend factor.
 */
namespace MotoCourier.Engine.Tweening;

/// <summary>The easing curves: each maps linear progress 0…1 to eased progress, 0 at the start and exactly 1 at the end.</summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;
    /// <summary>
    /// The square of BounceSpan, which makes neighbouring arcs in Bounce meet at 1; change the two
    /// together.
    /// </summary>
    private const float BounceStrength = 7.5625f;
    private const float BounceSpan = 2.75f;

    /// <summary>The eased progress for <paramref name="t"/> (clamped to 0…1).</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Written as a negation so that NaN also returns 0 instead of reaching the curves.
        if (!(t > 0f))
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        // Linear and undefined values take the default arm. OutBack exceeds 1 on the way: t = 0.5
        // gives about 1.088.
        return ease switch
        {
            Ease.InQuad => t * t,
            Ease.OutQuad => t * (2f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - (2f - 2f * t) * (2f - 2f * t) / 2f,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Cube(1f - t),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - Cube(2f - 2f * t) / 2f,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => (1f - MathF.Cos(t * MathF.PI)) / 2f,
            Ease.OutBack => 1f + (BackOvershoot + 1f) * Cube(t - 1f) + BackOvershoot * (t - 1f) * (t - 1f),
            Ease.OutBounce => Bounce(t),
            _ => t,
        };
    }

    private static float Cube(float x) => x * x * x;

    private static float Bounce(float t)
    {
        if (t < 1f / BounceSpan)
        {
            return BounceStrength * t * t;
        }

        if (t < 2f / BounceSpan)
        {
            // Recentres t on the arc's low point, 0.75; at either edge the offset is 0.5 / 2.75,
            // giving 0.25 + 0.75 = 1.
            t -= 1.5f / BounceSpan;
            return BounceStrength * t * t + 0.75f;
        }

        if (t < 2.5f / BounceSpan)
        {
            t -= 2.25f / BounceSpan;
            return BounceStrength * t * t + 0.9375f;
        }

        t -= 2.625f / BounceSpan;
        return BounceStrength * t * t + 0.984375f;
    }
}
