namespace MotoCourier.Engine.Animation;

/// <summary>A curve key: a value at a time (seconds from the clip start).</summary>
public interface ICurveKey<out TValue>
{
    float Time { get; }

    TValue Value { get; }
}
