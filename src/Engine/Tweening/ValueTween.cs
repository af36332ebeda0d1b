/*
 * Supplies the value side of Tween, which decides when each override runs: Begin captures the
 * start once after the delay, Apply writes blended values, and Settle writes an endpoint.
 */
namespace MotoCourier.Engine.Tweening;

/// <summary>A tween of a value read and written through delegates, blended by an interpolation function.</summary>
internal sealed class ValueTween<T> : Tween where T : struct
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> interpolate;
    private readonly T end;
    private T start;

    public ValueTween(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> interpolate)
        : base(duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        this.getter = getter;
        this.setter = setter;
        this.end = end;
        this.interpolate = interpolate;
    }

    private protected override void Begin() => start = getter();

    private protected override void Apply(float eased) => setter(interpolate(start, end, eased));

    /// <summary>
    /// Writes the stored endpoint without blending, so no rounding is left in the result; atStart
    /// is true for a yoyo with an even loop count.
    /// </summary>
    private protected override void Settle(bool atStart) => setter(atStart ? start : end);
}
