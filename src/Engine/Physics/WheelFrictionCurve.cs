namespace MotoCourier.Engine.Physics;

/// <summary>
/// A tyre's grip against slip: rising from 0 to <see cref="ExtremumValue"/> at <see cref="ExtremumSlip"/>,
/// then falling to <see cref="AsymptoteValue"/> at <see cref="AsymptoteSlip"/> and staying there. The
/// value is a friction coefficient (force per unit of load), scaled by <see cref="Stiffness"/>.
/// </summary>
public readonly record struct WheelFrictionCurve(float ExtremumSlip, float ExtremumValue, float AsymptoteSlip, float AsymptoteValue, float Stiffness)
{
    public static WheelFrictionCurve DefaultForward => new(0.4f, 1f, 0.8f, 0.5f, 1f);

    public static WheelFrictionCurve DefaultSideways => new(0.2f, 1f, 0.5f, 0.75f, 1f);

    /// <summary>The grip coefficient at a slip (its sign is ignored).</summary>
    public float Evaluate(float slip)
    {
        var s = MathF.Abs(slip);
        float value;
        if (s <= ExtremumSlip)
        {
            value = ExtremumSlip > 0f ? ExtremumValue * s / ExtremumSlip : ExtremumValue;
        }
        else if (s < AsymptoteSlip)
        {
            var t = (s - ExtremumSlip) / (AsymptoteSlip - ExtremumSlip);
            value = ExtremumValue + (AsymptoteValue - ExtremumValue) * t;
        }
        else
        {
            value = AsymptoteValue;
        }

        return value * Stiffness;
    }

    /// <summary>The most grip the curve gives at any slip.</summary>
    public float Peak => MathF.Max(ExtremumValue, AsymptoteValue) * Stiffness;
}
